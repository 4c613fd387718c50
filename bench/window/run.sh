#!/usr/bin/env bash
# Times the window under Xvfb beside a bare Raylib window measured in the same run:
#   - median frame time (update and draw, without the vsync wait) of the largest board with 40 wires at 1280x720
#   - cold start to the first frame, and peak memory.
# Usage: bench/window/run.sh [runs]   (default 5 start-up runs each)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-5}"

work=$(mktemp -d)
source bench/window/display.sh
# Both programs as a learner gets them: published for this machine, precompiled (ReadyToRun).
rid=$(dotnet --info | awk '/^ *RID:/ {print $2; exit}')
dotnet publish -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -v q -nologo -o "$work/game" src/WiringTrainer.Desktop >/dev/null
dotnet publish -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -v q -nologo -o "$work/bare" bench/window/BareWindow >/dev/null
game="$work/game/WiringTrainer.Desktop"
bare="$work/bare/BareWindow"


# The largest board of the shipped levels, with 40 wires over the terminals its solution names, each pair in turn.
scene=$(python3 - "$work/wires.jsonl" <<'PY'
import glob, itertools, json, sys
levels = [json.load(open(p)) for p in glob.glob("content/levels/*/*.json")]
level = max(levels, key=lambda l: l["grid"]["width"] * l["grid"]["height"] * 1000 + len(l["components"]))
terminals = sorted({t for pair in level["solutions"][0] for t in pair})
pairs = list(itertools.combinations(terminals, 2))
with open(sys.argv[1], "w") as f:
    for i in range(40):
        a, b = pairs[i % len(pairs)]
        f.write(json.dumps({"tap": a}) + "\n" + json.dumps({"tap": b}) + "\n")
print(level["scene"])
PY
)
echo "board: scene $scene"

field() { grep "^$1 " | awk '{print $2}'; }
median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }

bare_start=(); game_start=()
for _ in $(seq "$runs"); do
  bare_start+=("$("$bare" 2>/dev/null | field first-frame-ms)")
  start_out=$("$game" --data "$work/data" --scene "$scene" --bench-frames 1 2>/dev/null)
  game_start+=("$(echo "$start_out" | field first-frame-ms)")
done
bare_out=$("$bare" --bench-frames 600 2>/dev/null)
game_out=$("$game" --data "$work/data" --scene "$scene" --steps "$work/wires.jsonl" --bench-frames 600 2>/dev/null)

bs=$(printf '%s\n' "${bare_start[@]}" | median)
gs=$(printf '%s\n' "${game_start[@]}" | median)
bm=$(echo "$bare_out" | field peak-working-set-mb)
gm=$(echo "$game_out" | field peak-working-set-mb)
echo "frame median (40 wires, 1280x720): $(echo "$game_out" | field frame-median-ms) ms (update $(echo "$game_out" | field update-median-ms) ms), p95 $(echo "$game_out" | field frame-p95-ms) ms; bare window $(echo "$bare_out" | field frame-median-ms) ms   (aim < 4 ms)"
echo "first frame: game $gs ms, bare window $bs ms, ratio $(awk "BEGIN {printf \"%.2f\", $gs / $bs}")   (aim <= 1.5)"
echo "start-up marks of the last run (ms since the process started): $(echo "$start_out" | awk '$1 == "mark" {printf "%s %s  ", $2, $3}')"
echo "peak memory: game $gm MB, bare window $bm MB, ratio $(awk "BEGIN {printf \"%.2f\", $gm / $bm}")   (aim <= 1.5)"
