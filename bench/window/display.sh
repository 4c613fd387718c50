# Sourced by the window scripts: with no DISPLAY, starts Xvfb on a display number it picks itself (stale
# sockets of servers that died do not fool it) and exports DISPLAY; stops it, and removes $work, on exit.
# Needs $work (a temporary folder) and the screen size in $screen (default 1280x720). The server never
# resets: one that resets as its last client leaves drops the next program joining at that moment.
if [ -z "${DISPLAY:-}" ]; then
  Xvfb -displayfd 3 -screen 0 "${screen:-1280x720}x24" -nolisten tcp -noreset 3>"$work/display" >/dev/null 2>&1 &
  xvfb=$!
  trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
  for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
  export DISPLAY=":$(cat "$work/display")"
else
  trap 'rm -rf "$work"' EXIT
fi
