#!/usr/bin/env bash
# Handles a real window roughly while the built-in player plays a match: resizes it to 320 x 240,
# to 3840 x 2160 and back, minimises and restores it, takes the focus away and gives it back.
# Passes when the game exits cleanly, the match ends with exactly one result, the log shows each
# change, the save files are written on going to the background and again on coming back, and
# the last frame is not blank. Needs Xvfb, xdotool and a small window manager (twm) for minimising; installs
# them with apt-get when they are missing and it may.
# Usage: bench/window-drill.sh [SCENE]   (default ZeroOne01)
set -euo pipefail
cd "$(dirname "$0")/.."
scene=${1:-ZeroOne01}

missing=()
command -v Xvfb >/dev/null || missing+=(xvfb)
command -v xdotool >/dev/null || missing+=(xdotool)
command -v twm >/dev/null || missing+=(twm)
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  else
    echo "window-drill: install ${missing[*]} first"; exit 2
  fi
fi

work=$(mktemp -d)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT

dotnet build src/Darts -c Release -v q -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
display=:$((90 + RANDOM % 100))
Xvfb "$display" -screen 0 3840x2160x24 -nolisten tcp >/dev/null 2>&1 &
pids+=($!)
export DISPLAY=$display
for _ in $(seq 50); do xdotool getdisplaygeometry >/dev/null 2>&1 && break; sleep 0.1; done

dotnet src/Darts/bin/Release/net10.0/Darts.dll --scene "$scene" --autoplay --matches 1 --seed 7 \
  --window 1280x720 --data-dir "$work/data" --screenshot "$work/last.png" >"$work/out.txt" 2>"$work/err.txt" &
game=$!
pids+=($game)
window=$(xdotool search --sync --name '^Darts' | head -1)
twm >/dev/null 2>&1 &
pids+=($!)

step() { echo "  $1"; sleep "${2:-2}"; }
sleep 3
echo "drill on window $window:"
xdotool windowsize "$window" 320 240;   step "320 x 240"
xdotool windowsize "$window" 3840 2160; step "3840 x 2160"
xdotool windowsize "$window" 1280 720;  step "1280 x 720"
stamp() { stat -c %.9Y "$work/data/system.dat" 2>/dev/null || echo none; }
before_minimise=$(stamp)
xdotool windowminimize "$window";       step "minimised" 3
after_minimise=$(stamp)
xdotool windowmap "$window"; xdotool windowactivate "$window" 2>/dev/null || true; step "restored"
after_restore=$(stamp)
xdotool windowfocus "$window" 2>/dev/null || true
xdotool windowsize "$window" 320 240;   step "320 x 240 again"
xdotool windowsize "$window" 1280 720;  step "1280 x 720 again"

status=0
wait "$game" || status=$?
log="$work/data/darts.log"
fail=0
check() { if eval "$2"; then echo "ok   $1"; else echo "FAIL $1"; fail=1; fi; }
check "the game exited cleanly (status $status)" '[ "$status" -eq 0 ]'
check "one match result" '[ "$(grep -c "\"scene\"" "$work/out.txt")" -eq 1 ]'
check "the window went to 320 x 240" 'grep -q "the window is now 320 x 240" "$log"'
check "the window went to 3840 x 2160" 'grep -q "the window is now 3840 x 2160" "$log"'
check "minimised and back in front" 'grep -q "the window was minimised" "$log" && grep -q "the window is back in front" "$log"'
check "saved on minimising" '[ "$after_minimise" != "$before_minimise" ]'
check "saved on coming back" '[ "$after_restore" != "$after_minimise" ]'
check "no error in the log" '! grep -qi "exception\|unhandled" "$log" "$work/err.txt"'
check "the last frame is not blank" 'python3 .ci/png-check.py "$work/last.png" >/dev/null'
if [ "$fail" -ne 0 ]; then
  echo "--- log"; tail -30 "$log"; echo "--- stderr"; grep -v '^ALSA' "$work/err.txt" | tail -20
  exit 1
fi
echo "window drill passed"
