#!/usr/bin/env bash
# Plays every board once headless with the same steps: one process per board (many) or one process for
# all of them with --scenes (one). Time each form as a whole, side by side, with any whole-process timer:
#   bench/cli/play-boards.sh GAME many|one [STEPS]
# GAME is the built or published program (WiringTrainer.Desktop); STEPS a steps file (default: one frame).
set -euo pipefail
game="$1"
mode="$2"
steps="${3:-}"
if [ -z "$steps" ]; then
  steps=$(mktemp)
  trap 'rm -f "$steps"' EXIT
  echo '{"frames": 1}' > "$steps"
fi
boards=$("$game" list | python3 -c 'import json, sys; print(",".join(str(s["scene"]) for s in map(json.loads, sys.stdin) if s["kind"] == "board"))')
if [ "$mode" = one ]; then
  "$game" play --scenes "$boards" < "$steps" > /dev/null
else
  data=$(mktemp -d)
  trap 'rm -rf "$data" "$steps"' EXIT
  for scene in ${boards//,/ }; do
    rm -rf "$data"/*
    "$game" play --scene "$scene" --data "$data" < "$steps" > /dev/null
  done
fi
