#!/usr/bin/env bash
# Times `validate` as a whole process beside the same program's `--help` (start-up and the command line
# alone) and `list` (start-up and reading the content), all published ReadyToRun, in interleaved runs.
# `validate` also runs on one processor (DOTNET_PROCESSOR_COUNT=1): its time there is the proof's whole
# work, which a machine busy with other work does not hide the way it hides a parallel run's.
# `validate` keeps a record of what it compiled in the cache folder, and its next run compiles that ahead: the
# runs here share a cache folder of their own, which the warm-up fills, and `first-run` starts each time from an
# empty one, as on a machine where validate never ran.
# Each figure is printed as min / median / max over the runs, with the ratio of its median to --help's.
# Usage: bench/cli/validate.sh [runs]   (default 5)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-5}"
command -v /usr/bin/time >/dev/null || { echo "needs /usr/bin/time (Debian's package time)" >&2; exit 2; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rid=$(dotnet --info | awk '/^ *RID:/ {print $2; exit}')
dotnet publish -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -v q -nologo -o "$work/game" src/WiringTrainer.Desktop >/dev/null
game="$work/game/WiringTrainer.Desktop"
export XDG_CACHE_HOME="$work/cache"
"$game" validate >/dev/null 2>&1 || { echo "validate does not pass on the shipped content" >&2; exit 1; }

# One run of a case: wall seconds, CPU seconds and peak resident KB appended to out/CASE.
run() {
  local name=$1; shift
  /usr/bin/time -f "%e %U %S %M" -o "$work/t" "$@" >/dev/null 2>&1 || true
  awk '{ print $1, $2 + $3, $4 }' "$work/t" >>"$work/$name"
}
run warm-up "$game" validate
for _ in $(seq "$runs"); do
  run help "$game" --help
  run list "$game" list
  run validate "$game" validate
  fresh=$(mktemp -d -p "$work")
  run first-run env XDG_CACHE_HOME="$fresh" "$game" validate
  run one-processor env DOTNET_PROCESSOR_COUNT=1 "$game" validate
done

python3 - "$work" "$runs" <<'PY'
import statistics, sys
work, runs = sys.argv[1], sys.argv[2]
cases = ["help", "list", "validate", "first-run", "one-processor"]
rows = {c: [list(map(float, l.split())) for l in open(f"{work}/{c}")] for c in cases}
print(f"{runs} interleaved runs, whole process; min / median / max, and the median's ratio to --help")
for i, (figure, unit, scale) in enumerate([("wall", "s", 1), ("cpu", "s", 1), ("peak memory", "MB", 1 / 1024)]):
    base = statistics.median(r[i] for r in rows["help"])
    for c in cases:
        values = sorted(r[i] for r in rows[c])
        median = statistics.median(values)
        print(f"{figure:12} {c:14} {values[0] * scale:8.3f} {median * scale:8.3f} {values[-1] * scale:8.3f} {unit:3} {median / base:6.2f}x")
PY
