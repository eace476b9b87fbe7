#!/usr/bin/env bash
# The throw in a real window under Xvfb:
#  1. pictures of the aim's ghost ring after the player's darts, at 1280 x 720 and 1920 x 1080
#     (the built-in beginner throws, so darts miss their aim; several moments of one match each);
#  2. a Zero-One match played to its end with the keyboard alone, sent by xdotool (arrows, Shift,
#     Space, Enter, Escape and P), then the history must hold exactly one decided match.
# Prints where the pictures are (look at them); exits 1 when the match did not end or was not
# counted exactly once. Needs Xvfb, xdotool and ImageMagick's import; installs them with apt-get
# when they are missing and it may.
# Usage: bench/throw-window.sh [OUT_DIR] [ghosts|keys|all]   (default: a new temporary folder, kept; all)
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}
part=${2:-all}
mkdir -p "$out"

missing=()
command -v Xvfb >/dev/null || missing+=(xvfb)
command -v xdotool >/dev/null || missing+=(xdotool)
command -v import >/dev/null || missing+=(imagemagick)
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  else
    echo "throw-window: install ${missing[*]} first"; exit 2
  fi
fi

work=$(mktemp -d)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT

dotnet build src/Darts -c Release -v q -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
game_dll=src/Darts/bin/Release/net10.0/Darts.dll
display=:$((90 + RANDOM % 100))
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
pids+=($!)
export DISPLAY=$display
for _ in $(seq 50); do xdotool getdisplaygeometry >/dev/null 2>&1 && break; sleep 0.1; done

if [ "$part" != keys ]; then
echo "ghost ring pictures:"
for size in 1280x720 1920x1080; do
  for frames in 1060 1100 1130 1160; do
    rm -rf "$work/ghost"
    dotnet "$game_dll" --scene ZeroOne01 --autoplay --skill beginner --seed 3 --window "$size" \
      --data-dir "$work/ghost" --frames "$frames" --screenshot "$out/ghost-$size-$frames.png" >/dev/null 2>&1
    echo "  $out/ghost-$size-$frames.png"
  done
done
fi
[ "$part" = ghosts ] && exit 0

echo "keyboard-only match:"
data=$work/keys
dotnet "$game_dll" --scene ZeroOne01 --seed 5 --window 1280x720 --data-dir "$data" >"$work/keys-out.txt" 2>&1 &
game=$!
pids+=($game)
window=$(xdotool search --sync --name '^Darts' | head -1)
xdotool windowfocus "$window" 2>/dev/null || true
decided() {
  python3 - "$data/history.db" <<'PY' 2>/dev/null || echo 0
import sqlite3, sys
try:
    db = sqlite3.connect("file:" + sys.argv[1] + "?mode=ro", uri=True)
    print(db.execute("select count(*) from matches where result is not null").fetchone()[0])
except sqlite3.Error:
    print(0)
PY
}
sleep 4
aims=(Up Left Right Down shift+Up shift+Left)
for i in $(seq 400); do
  [ "$(decided)" -ge 1 ] && break
  kill -0 "$game" 2>/dev/null || break
  case $i in
    # Pauses once the last dart's production and the turn banner are over (they cover the pause button, as for the mouse).
    12) sleep 6; xdotool key Escape; sleep 1; import -window root "$out/keys-paused.png"; xdotool key Escape ;;
    20) sleep 6; xdotool key p; sleep 1; import -window root "$out/keys-paused-p.png"; xdotool key p ;;
  esac
  # A few frames of an arrow aim, then a throw: Space, now and then Enter held a little longer.
  xdotool keydown "${aims[$((i % ${#aims[@]}))]}"; sleep 0.1; xdotool keyup "${aims[$((i % ${#aims[@]}))]}"
  sleep 0.6
  if [ $((i % 5)) = 0 ]; then xdotool keydown Return; sleep 0.4; xdotool keyup Return; else xdotool key space; fi
  sleep 0.7
done
sleep 3
import -window root "$out/keys-result.png"
kill -TERM "$game" 2>/dev/null || true
wait "$game" 2>/dev/null || true
count=$(python3 - "$data/history.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
rows = db.execute("select scene, result, player_total, cpu_total, rounds from matches").fetchall()
print(len([r for r in rows if r[1] is not None]), rows)
PY
)
echo "  matches in the history: $count"
echo "  pictures: $out/keys-paused.png $out/keys-paused-p.png $out/keys-result.png"
[ "${count%% *}" = 1 ] || { echo "throw-window: the keyboard match was counted ${count%% *} times"; exit 1; }
echo "throw-window: passed"
