#!/usr/bin/env bash
# Plays the whole path in the window (title -> level menu -> D menu -> a level -> wired -> lamp lit under
# a held button -> close -> advertisement -> menu) from path.jsonl under Xvfb, a screenshot at each stage,
# plus a latched motor circuit and boards of the other families, and refreshes the pictures in docs/ from them. Usage: bench/window/shoot.sh [WIDTH HEIGHT]
set -euo pipefail
cd "$(dirname "$0")/../.."
width="${1:-1280}"; height="${2:-720}"
dotnet build -c Release -v q -nologo src/WiringTrainer.Desktop >/dev/null
game="$PWD/src/WiringTrainer.Desktop/bin/Release/net10.0/WiringTrainer.Desktop"
steps="$PWD/bench/window/path.jsonl"
latched="$PWD/bench/window/latched.jsonl"
marks="$PWD/bench/window/marks.jsonl"
work=$(mktemp -d)
screen="${width}x${height}"
source bench/window/display.sh
# The steps name their screenshots relative to the working folder.
(cd "$work" && "$game" --data "$work/data" --width "$width" --height "$height" --steps "$steps" --screenshot end.png >/dev/null 2>&1)
# A latched start/stop circuit (Motor2, scene 151) with its live path aglow, from latched.jsonl.
(cd "$work" && "$game" --data "$work/data-latched" --scene 151 --width "$width" --height "$height" --steps "$latched" --screenshot end-latched.png >/dev/null 2>&1)
# The same board with high contrast and the start button's wire to the coil picked out, from marks.jsonl.
(cd "$work" && "$game" --data "$work/data-marks" --scene 151 --width "$width" --height "$height" --steps "$marks" --screenshot end-marks.png --Display:HighContrast=true >/dev/null 2>&1)
# Boards of other families, each wired from its steps file and worked: two-way lighting with both lamps lit (AC4,
# scene 173), the hydraulic pump held in by its relay (B9, 112), a battery read on the meter's DC20 range (C2, 81).
for board in "173 lighting" "112 family-b-pump" "81 meter"; do
  read -r scene shot <<<"$board"
  (cd "$work" && "$game" --data "$work/data-$shot" --scene "$scene" --width "$width" --height "$height" --steps "$OLDPWD/bench/window/$shot.jsonl" --screenshot "$shot.png" >/dev/null 2>&1)
done
for shot in title menu board panel ad latched high-contrast lighting family-b-pump meter; do cp "$work/$shot.png" "docs/$shot.png"; done
ls "$work"/*.png | xargs -n1 basename | tr '\n' ' '; echo "-> docs/{title,menu,board,panel,ad,latched,high-contrast,lighting,family-b-pump,meter}.png"
