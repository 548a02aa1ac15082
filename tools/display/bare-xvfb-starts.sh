#!/usr/bin/env bash
# Starts the Release build N times in a row, each on a bare Xvfb of its own (no other client on it) and a fresh data
# folder, for 90 frames to the title, and counts the starts that ended with code 0. A bare server resets when its last
# client leaves, which is what this run puts the window set-up through.
#   tools/display/bare-xvfb-starts.sh [N=50] [DISPLAY_NUMBER=39]
# Run from the project root after `dotnet build -c Release`.
set -u
n=${1:-50}; d=${2:-39}
bin="$(pwd)/src/App/bin/Release/net10.0"
[ -x "$bin/IdolAgency" ] || { echo "build first: dotnet build -c Release" >&2; exit 1; }
work=$(mktemp -d)
ok=0
for i in $(seq 1 "$n"); do
  Xvfb ":$d" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 & x=$!
  for _ in $(seq 1 100); do [ -e "/tmp/.X11-unix/X$d" ] && break; sleep 0.05; done
  rm -rf "$work/data"
  (cd "$bin" && DISPLAY=":$d" timeout 60 ./IdolAgency --data-dir "$work/data" --frames 90 >"$work/log" 2>&1); code=$?
  if [ "$code" -eq 0 ]; then ok=$((ok + 1)); else echo "start $i: exit $code"; tail -n 3 "$work/log"; fi
  kill "$x"; wait "$x" 2>/dev/null
done
rm -rf "$work"
echo "$ok of $n starts reached the title"
