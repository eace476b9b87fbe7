#!/usr/bin/env bash
# Walks the whole game in a real window with the keyboard alone (xdotool key, no pointer):
# the first start and its sign-in, the first-run pages and tutorial, the options, a course list,
# a BlackJack match's rule pages, HUD, pause menu and retire window, the match lost on the clock
# and its result, the achievements and leaderboards, the title and Quit. F12 saves a picture of
# each screen. In Japanese the game is started with --lang jp.
# Needs Xvfb and xdotool; installs them with apt-get when they are missing and it may.
# Usage: bench/keyboard-walk.sh en|jp WIDTHxHEIGHT OUTDIR
set -euo pipefail
cd "$(dirname "$0")/.."
lang=${1:-en}; size=${2:-1280x720}; out=${3:-keyboard-walk-$lang-$size}

missing=()
command -v Xvfb >/dev/null || missing+=(xvfb)
command -v xdotool >/dev/null || missing+=(xdotool)
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  else
    echo "keyboard-walk: install ${missing[*]} first"; exit 2
  fi
fi

work=$(mktemp -d)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT

[ -n "${SKIP_BUILD:-}" ] || dotnet build src/Darts -c Release -v q -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
display=:$((100 + RANDOM % 100))
Xvfb "$display" -screen 0 "${size}x24" -nolisten tcp >/dev/null 2>&1 &
pids+=($!)
export DISPLAY=$display
for _ in $(seq 50); do xdotool getdisplaygeometry >/dev/null 2>&1 && break; sleep 0.1; done

dotnet src/Darts/bin/Release/net10.0/Darts.dll --window "$size" --data-dir "$work/data" --seed 3 --lang "$lang" >"$work/out.txt" 2>"$work/err.txt" &
game=$!
pids+=($game)
for _ in $(seq 100); do window=$(xdotool search --name "Darts" 2>/dev/null | head -1 || true); [ -n "$window" ] && break; sleep 0.2; done
# The window is found before it is shown; the focus is given once it is.
sleep 4
for _ in $(seq 20); do xdotool windowfocus --sync "$window" 2>/dev/null && break; sleep 0.5; done

press() { for k in "$@"; do xdotool key "$k"; sleep 0.45; done; }
shot() { sleep "${1:-0.8}"; xdotool key F12; sleep 0.6; }

shot 1                                   # title with the sign-in question
press Return; shot                       # title
press Return; shot                       # first-run pages
press Return Return Return Return; shot 3 # the tutorial's welcome
press Return; shot                       # its first page
press Escape; shot 5                     # mode select
press Tab Tab Tab Tab Tab Tab Return; shot   # options
press Down Down Right; shot              # shot clock: relaxed
press Left Escape
press Tab Tab Return; shot               # the BlackJack course list
press Tab Return; shot                   # rule choice
press Return; shot                       # start window
press Return; shot 5                     # first match: the rule pages
press Return Return Return Return Return Return; shot 8   # the match
press Escape; shot                       # pause menu
press Tab Tab Tab Return; shot           # retire window
press Escape Return
# Nothing is thrown: each round's dart goes on the clock, and the opponent wins.
for _ in $(seq 400); do sleep 1; grep -q "match over" "$work/data/darts.log" 2>/dev/null && break; kill -0 "$game" || break; done
shot 8                                   # the result
press Escape; shot 5                     # back on the course list
press Escape; sleep 1
press shift+Tab shift+Tab shift+Tab Return; shot   # achievements
press Escape shift+Tab shift+Tab Return; shot      # leaderboards
press Escape Escape; shot 5              # the title
press Escape; shot                       # quit?
press Left Return
for _ in $(seq 50); do kill -0 "$game" 2>/dev/null || break; sleep 0.2; done
mkdir -p "$out"
cp "$work"/data/screenshots/*.png "$out"/ 2>/dev/null || true
grep -c "application quit." "$work/data/darts.log" >/dev/null && echo "keyboard-walk: quit logged"
kill -0 "$game" 2>/dev/null && { echo "keyboard-walk: the game did not quit"; exit 1; }
echo "keyboard-walk: $(ls "$out" | wc -l) screenshots in $out"
