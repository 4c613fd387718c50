#!/usr/bin/env bash
# Times the window under Xvfb beside a bare Raylib window drawing comparable work (40 lines 4 px thick,
# 60 circles, one text at 1280x720), both published ReadyToRun, in interleaved runs. Each figure is printed
# as min / median / max over the runs, with the ratio of its median to the bare window's:
#   - whole frames (input, update, draw and buffer swap, no vsync) of the largest board with 40 wires idle,
#     of that board wired with a button held and its circuit live, of the title and of a family menu at rest;
#     the process CPU time and the bytes allocated per frame over 600 frames, in the whole process and on the
#     frame's own thread; both programs time their frames after the same warm-up, which lasts until the
#     runtime has stopped recompiling hot methods (each prints how many frames that took);
#   - the time to the first frame and the peak resident memory; the first frame both with the game's record
#     of what its start compiled (kept in a cache folder of this run's own, made by one start before the runs,
#     so other programs' starts do not change it) and on a first start, with no record yet (the graphics
#     driver's compiled shaders are kept for all cases alike);
#   - the processor used by a window left alone for IDLE_SECONDS (default 10) on the title and on the board.
# Usage: bench/window/run.sh [runs]   (default 5)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-5}"
idle_seconds="${IDLE_SECONDS:-10}"
frames=600
menu_scene=143

work=$(mktemp -d)
source bench/window/display.sh
rid=$(dotnet --info | awk '/^ *RID:/ {print $2; exit}')
dotnet publish -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -v q -nologo -o "$work/game" src/WiringTrainer.Desktop >/dev/null
dotnet publish -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -v q -nologo -o "$work/bare" bench/window/BareWindow >/dev/null
game="$work/game/WiringTrainer.Desktop"
bare="$work/bare/BareWindow"

# The largest board of the shipped levels: 40 wires over the terminals its solution names, each pair in turn;
# and, for the live run, its first solution wired and the panel's first start button held.
scene=$(python3 - "$work" <<'PY'
import glob, itertools, json, sys
levels = [json.load(open(p)) for p in glob.glob("content/levels/*/*.json")]
level = max(levels, key=lambda l: l["grid"]["width"] * l["grid"]["height"] * 1000 + len(l["components"]))
solution = level["solutions"][0]
terminals = sorted({t for pair in solution for t in pair})
pairs = list(itertools.combinations(terminals, 2))
def taps(f, wires):
    for a, b in wires:
        f.write(json.dumps({"tap": a}) + "\n" + json.dumps({"tap": b}) + "\n")
with open(sys.argv[1] + "/wires.jsonl", "w") as f:
    taps(f, [pairs[i % len(pairs)] for i in range(40)])
with open(sys.argv[1] + "/held.jsonl", "w") as f:
    taps(f, solution)
    controls = level.get("panel", {}).get("controls", {})
    held = next((c for c, e in controls.items() if "up" in e), next(iter(controls), None))
    if held: f.write(json.dumps({"press": held}) + "\n")
    f.write(json.dumps({"frames": 30}) + "\n")
print(level["scene"])
PY
)
# A family menu opens with its strip of cards gliding to the first; it is timed once that has come to rest.
echo '{"frames": 120}' >"$work/settle.jsonl"
echo "board: scene $scene, $frames frames a run, $runs interleaved runs"
export XDG_CACHE_HOME="$work/cache"
# The graphics driver keeps its compiled shaders under the same folder: one place for every case, so a first
# start of the game finds them compiled, as the bare window does.
export MESA_SHADER_CACHE_DIR="$XDG_CACHE_HOME/mesa_shader_cache"
"$game" --data "$work/data.record" --bench-frames 1 >/dev/null 2>&1 || true

out="$work/out"; mkdir -p "$out"
# One run of a case: its output lines "figure value" go to out/CASE.RUN.
measure() { local name=$1 r=$2; shift 2; "$@" 2>/dev/null | awk 'NF == 2' >"$out/$name.$r" || true; }
# Processor used by a window left alone: clock ticks of the process over the idle seconds, as % of one core,
# from 2 s after its steps are done (their last step writes the file READY) or 4 s after it starts.
idle() {
  local name=$1 r=$2 ready=$3; shift 3
  "$@" >/dev/null 2>&1 & local pid=$!
  if [ -n "$ready" ]; then
    for _ in $(seq 600); do [ -s "$ready" ] && break; sleep 0.1; done
    sleep 2
  else
    sleep 4
  fi
  local t0 t1; t0=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  sleep "$idle_seconds"
  t1=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null || true
  echo "idle-cpu-percent $(awk "BEGIN {printf \"%.2f\", ($t1 - $t0) * 100 / $(getconf CLK_TCK) / $idle_seconds}")" >"$out/$name.$r"
}

for r in $(seq "$runs"); do
  measure bare "$r" "$bare" --bench-frames "$frames"
  measure board "$r" "$game" --data "$work/data.$r.board" --scene "$scene" --steps "$work/wires.jsonl" --bench-frames "$frames"
  measure live "$r" "$game" --data "$work/data.$r.live" --scene "$scene" --steps "$work/held.jsonl" --bench-frames "$frames"
  measure title "$r" "$game" --data "$work/data.$r.title" --bench-frames "$frames"
  measure menu "$r" "$game" --data "$work/data.$r.menu" --scene "$menu_scene" --steps "$work/settle.jsonl" --bench-frames "$frames"
  measure bare-start "$r" "$bare"
  measure start "$r" "$game" --data "$work/data.$r.start" --bench-frames 1
  measure first-start "$r" env XDG_CACHE_HOME="$work/first.$r" "$game" --data "$work/data.$r.first" --bench-frames 1
  idle bare-idle "$r" "" "$bare" --idle
  idle title-idle "$r" "" "$game" --data "$work/data.$r.ti"
  { cat "$work/wires.jsonl"; echo "{\"screenshot\": \"$work/ready.$r.png\"}"; } >"$work/idle.$r.jsonl"
  idle board-idle "$r" "$work/ready.$r.png" "$game" --data "$work/data.$r.bi" --scene "$scene" --steps "$work/idle.$r.jsonl"
done

python3 - "$out" "$runs" <<'PY'
import statistics, sys
out, runs = sys.argv[1], int(sys.argv[2])
def figures(case):
    got = {}
    for r in range(1, runs + 1):
        try:
            for line in open(f"{out}/{case}.{r}"):
                k, v = line.split()
                got.setdefault(k, []).append(float(v))
        except FileNotFoundError:
            pass
    return got
def show(label, case, figure, base_case, unit, aim=""):
    values = figures(case).get(figure, [])
    if not values:
        print(f"{label:<38} no figure (the run failed)"); return
    med = statistics.median(values)
    line = f"{label:<38} {min(values):9.3f} {med:9.3f} {max(values):9.3f} {unit:<6}"
    base = figures(base_case).get(figure, []) if base_case else []
    if base:
        b = statistics.median(base)
        line += f" bare {b:9.3f}" + (f"  ratio {med / b:5.2f}" if b > 0 else "")
    print(line + (f"   (aim {aim})" if aim else ""))
print(f"{'':<38} {'min':>9} {'median':>9} {'max':>9}")
show("bare window frame", "bare", "frame-median-ms", None, "ms")
show("board idle, 40 wires: frame", "board", "frame-median-ms", "bare", "ms", "<= 1.2x")
show("board, button held, live: frame", "live", "frame-median-ms", "bare", "ms", "<= 2x")
show("title: frame", "title", "frame-median-ms", "bare", "ms")
show("menu: frame", "menu", "frame-median-ms", "bare", "ms")
show("bare window: warm-up", "bare", "warm-up-frames", None, "frames")
show("board idle: warm-up", "board", "warm-up-frames", "bare", "frames")
show("bare window CPU per frame", "bare", "cpu-ms-per-frame", None, "ms")
for case, label in [("board", "board idle"), ("live", "board live"), ("title", "title"), ("menu", "menu")]:
    show(f"{label}: CPU per frame", case, "cpu-ms-per-frame", "bare", "ms")
show("bare window allocated per frame", "bare", "alloc-bytes-per-frame", None, "B")
for case, label in [("title", "title"), ("menu", "menu"), ("board", "board idle")]:
    show(f"{label}: allocated per frame", case, "alloc-bytes-per-frame", "bare", "B", "0 B")
show("live: allocated per frame", "live", "alloc-bytes-per-frame", "bare", "B")
# The same on the frame's own thread: what the runtime's background work (tiering, timers) adds is left out.
show("bare window, frame thread", "bare", "alloc-frame-thread-bytes-per-frame", None, "B")
for case, label in [("title", "title"), ("menu", "menu"), ("board", "board idle"), ("live", "live")]:
    show(f"{label}: frame thread", case, "alloc-frame-thread-bytes-per-frame", "bare", "B", "0 B")
show("first frame (title)", "start", "first-frame-ms", "bare-start", "ms", "<= 1.3x")
show("first frame (title), first start", "first-start", "first-frame-ms", "bare-start", "ms")
show("first frame (title): CPU, all threads", "start", "first-frame-cpu-ms", "bare-start", "ms")
show("peak memory, title start", "start", "peak-working-set-mb", "bare-start", "MB")
show("peak memory, board 40 wires", "board", "peak-working-set-mb", "bare", "MB", "bare + 40 MB")
show("bare window at 60 fps: CPU", "bare-idle", "idle-cpu-percent", None, "%core")
show("title left alone: CPU", "title-idle", "idle-cpu-percent", "bare-idle", "%core", "< 5 %")
show("board left alone: CPU", "board-idle", "idle-cpu-percent", "bare-idle", "%core", "< 5 %")
PY
