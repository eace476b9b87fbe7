#!/usr/bin/env bash
# Walks the whole game in a real window with the keyboard alone (xdotool key, no pointer event)
# and keeps a picture of each screen: the first start and its sign-in, the first-run pages and
# the tutorial, the options with every setting changed, Quit; a restart that finds every setting
# kept, a course list and its pages, the start window, a match's rule pages, pause menu and
# retire window, the match lost on the clock and its result, the achievements, the leaderboards,
# the title and Quit behind its question.
#
# Each key waits for the game's own word that the screen before it is there: the log says
# "screen: SCENE" when a scene is entered, "screen: SCENE, focus on WINDOW/BUTTON" when a screen
# or window takes the keyboard and "focus: WINDOW/BUTTON" where a Tab or an arrow moved it, so a
# button is reached by name wherever the layout puts it, and a step that lands anywhere else
# stops the walk saying where it is. Pictures are taken once two grabs of the screen agree
# (fades over).
#
# The first start runs on a system language of the walk's language; the restart runs on the other
# one, so the language seen after it is the one the options kept.
# Needs Xvfb, xdotool and ImageMagick; installs them with apt-get when they are missing and it may.
# Usage: bench/keyboard-walk.sh en|jp WIDTHxHEIGHT OUTDIR     (SKIP_BUILD=1 uses the last Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
lang=${1:-en}; size=${2:-1280x720}; out=${3:-keyboard-walk-$lang-$size}
case $lang in
  en) first_locale=C.UTF-8; second_locale=ja_JP.UTF-8; other=jp ;;
  jp) first_locale=ja_JP.UTF-8; second_locale=C.UTF-8; other=en ;;
  *) echo "usage: bench/keyboard-walk.sh en|jp WIDTHxHEIGHT OUTDIR"; exit 2 ;;
esac
[[ $size =~ ^[0-9]+x[0-9]+$ ]] || { echo "keyboard-walk: the size is WIDTHxHEIGHT, not '$size'"; exit 2; }

missing=()
command -v Xvfb >/dev/null || missing+=(xvfb)
command -v xdotool >/dev/null || missing+=(xdotool)
command -v compare >/dev/null || missing+=(imagemagick)
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
    apt-get update -qq >/dev/null
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
  else
    echo "keyboard-walk: install ${missing[*]} first"; exit 2
  fi
fi

work=$(mktemp -d)
data=$work/data
log=$data/darts.log
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT

[ -n "${SKIP_BUILD:-}" ] || dotnet build src/Darts -c Release -v q -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
display=:$((100 + RANDOM % 100))
Xvfb "$display" -screen 0 "${size}x24" -nolisten tcp >/dev/null 2>&1 &
pids+=($!)
export DISPLAY=$display
for _ in $(seq 50); do xdotool getdisplaygeometry >/dev/null 2>&1 && break; sleep 0.1; done
mkdir -p "$out"
rm -f "$out"/*.png
start=$SECONDS

fail() {
  echo "keyboard-walk: $*"
  echo "  the log's last lines:"; tail -8 "$log" 2>/dev/null | sed 's/^/    /'
  echo "  the game's last words on standard error:"; grep -v '^ALSA lib' "$work/err.txt" 2>/dev/null | tail -5 | sed 's/^/    /'
  exit 1
}

# Lines of the log already read: each wait looks only at what came after the last key.
seen=0
mark() { seen=0; [ -f "$log" ] && seen=$(wc -l <"$log"); return 0; }

# await LINE [SECONDS [quiet]]: waits for that exact line, later than the last mark; quiet
# answers false on time-out instead of stopping the walk.
await() {
  local limit=$(( ${2:-30} * 10 ))
  for _ in $(seq "$limit"); do
    tail -n +$((seen + 1)) "$log" 2>/dev/null | grep -qxF -- "$1" && return 0
    kill -0 "$game" 2>/dev/null || fail "the game ended while waiting for '$1'"
    sleep 0.1
  done
  [ -n "${3:-}" ] && return 1
  fail "waited $((limit / 10)) s for '$1'"
}

# nothing_new WHY: no screen came or went since the last mark (the focus stayed where it was).
nothing_new() {
  local moved
  moved=$(tail -n +$((seen + 1)) "$log" | grep "^screen: " || true)
  [ -z "$moved" ] || fail "$1: $moved"
}

press() { for k in "$@"; do xdotool key "$k"; sleep 0.2; done; }

# step KEYS... -- LINE [SECONDS [quiet]]: presses the keys, then waits for the line.
step() {
  local keys=()
  while [ "$1" != "--" ]; do keys+=("$1"); shift; done
  shift
  mark; press "${keys[@]}"; await "$1" "${2:-30}" "${3:-}"
}

# A small grab of the whole screen, to tell a screen still moving from one at rest.
grab() { import -silent -window root -resize 320x180! "$1" 2>/dev/null; }

# shot NAME: waits until two grabs 0.4 s apart barely differ (a fade or a slide is over; the
# breathing focus ring is under the threshold), at most 6 s for screens that never rest, then F12.
count=0
shot() {
  sleep 0.5
  grab "$work/a.png"
  for _ in $(seq 15); do
    sleep 0.4
    grab "$work/b.png"
    local changed
    changed=$(compare -metric AE -fuzz 6% "$work/a.png" "$work/b.png" null: 2>&1 | awk '{ print int($1) }' || true)
    [ "${changed:-0}" -lt 300 ] && break
    mv "$work/b.png" "$work/a.png"
  done
  mark; press F12
  await_start "screenshot saved to "
  for _ in $(seq 50); do [ -s "$found" ] && break; sleep 0.1; done
  count=$((count + 1))
  cp "$found" "$out/$(printf %02d "$count")-$1.png"
}

# await_start PREFIX: waits for a line beginning so, later than the last mark; the rest of it is left in $found.
await_start() {
  for _ in $(seq 100); do
    found=$(tail -n +$((seen + 1)) "$log" 2>/dev/null | grep -m1 "^$1" | cut -c$((${#1} + 1))- || true)
    [ -n "$found" ] && return 0
    sleep 0.1
  done
  fail "waited 10 s for a line '$1...'"
}

# to BUTTON [KEY]: presses KEY (Tab unless told) until the log says the focus is on BUTTON
# (its name, or WINDOW/NAME), so a button is reached wherever the screen's layout puts it.
to() {
  for _ in $(seq 30); do
    mark; press "${2:-Tab}"
    await_start "focus: "
    [[ $found == "$1" || $found == */"$1" ]] && return 0
  done
  fail "${2:-Tab} never took the focus to $1"
}

launch() {
  mark
  LANG=$1 LC_ALL=$1 dotnet src/Darts/bin/Release/net10.0/Darts.dll --window "$size" --data-dir "$data" --seed 3 >>"$work/out.txt" 2>>"$work/err.txt" &
  game=$!
  pids+=($game)
  local window=""
  for _ in $(seq 150); do
    window=$(xdotool search --name "^Darts" 2>/dev/null | head -1 || true)
    [ -n "$window" ] && break
    if ! kill -0 "$game" 2>/dev/null; then
      local code=0
      wait "$game" || code=$?
      fail "the game ended with exit code $code before its window came"
    fi
    sleep 0.2
  done
  [ -n "$window" ] || fail "no window came"
  await "screen: Title" 60
  for _ in $(seq 20); do xdotool windowfocus --sync "$window" 2>/dev/null && break; sleep 0.5; done
}

# quit: Escape on the title asks first (No is the first choice), Left Return says yes.
quit() {
  step Escape -- "screen: Title, focus on QuitWindow/No"
  shot "$1"
  to Yes Left
  mark; press Return
  for _ in $(seq 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.2; done
  kill -0 "$game" 2>/dev/null && fail "the game did not quit"
  wait "$game" || fail "the game quit with exit code $?"
  tail -n +$((seen + 1)) "$log" | grep -qxF "application quit." || fail "the quit was not logged"
}

mode_select="screen: StageSelect, focus on ClassSelect/ZeroOneButton"
options_open="screen: StageSelect, focus on Option/Language"
title="screen: Title, focus on TitleGUI/GameStartButton"

# The first start.
launch "$first_locale"
await "screen: Title, focus on LoginWindow/OK" 60
shot sign-in
step Return -- "$title"
shot title
step Return -- "screen: Title, focus on TutorialWindow/Next"
shot first-run-page-1
for page in 2 3 4; do mark; press Return; shot "first-run-page-$page"; done
step Return -- "screen: Tutorial, focus on gameTutorial/btn_start" 60
shot tutorial-welcome
step Return -- "screen: Tutorial, focus on targetTutorial/pageButton"
shot tutorial-page
step Escape -- "$mode_select" 60
shot mode-select

# The options: every setting changed, each written at once.
to OptionButton
step Return -- "$options_open"
shot options
# Full screen, relaxed clock, no coaching, music 90 %, effects 95 %, the usage log on.
to Display Down; press Return
to ShotClock Down; press Right
to Coaching Down; press Return
to Track Down; press Left Left
to Track Down; press Left
to UsageToggle Down; press Return
shot options-changed
# The language, applied at once; and back, so it is kept as a choice rather than the system's.
to Language Up
step Return -- "$options_open"
shot "options-in-$other"
step Return -- "$options_open"
step Escape -- "$mode_select"
step Escape -- "$title" 60
quit quit-question

# A restart on the other system language: no sign-in question, every setting as it was left.
for field in '"language": "'"$lang"'"' '"fullScreen": true' '"shotClock": "relaxed"' '"coachingHints": false' '"musicVolume": 90' '"effectsVolume": 95' '"signIn": "yes"'; do
  grep -qF "$field" "$data/settings.json" || fail "settings.json lacks $field"
done
launch "$second_locale"
await "$title" 60
tail -n +$((seen + 1)) "$log" | grep -q "focus on LoginWindow" && fail "the sign-in was asked again"
shot title-after-restart
step Return -- "$mode_select" 60
to OptionButton
step Return -- "$options_open"
shot options-after-restart
# Back on the normal clock, so the match counts as a ranked one.
to ShotClock Down; press Left
shot options-normal-clock
step Escape -- "$mode_select"

# A course list and its pages, the start window, a match.
course_list="screen: StageSelect, focus on CourseSelect/BackButton"
start_window="screen: StageSelect, focus on GameStartWindow/Yes"
step Return -- "$course_list"
shot course-list
# The focus stays on the arrows as the pages turn.
to NextPage
mark; press Return
shot course-list-page-2
mark; press Return
shot course-list-page-1
nothing_new "the page arrows lost the focus"
to Card0 shift+Tab
step Return -- "$start_window"
shot start-window
# NO (Escape) gives the focus back to the card.
step Escape -- "screen: StageSelect, focus on Cards/Card0"
step Return -- "$start_window"
step Return -- "screen: ZeroOne01" 60
await "screen: ZeroOne01, focus on zeroOneTutorial/pageButton" 60
page=0
while :; do
  page=$((page + 1))
  [ $page -le 10 ] || fail "the rule pages never ended"
  shot "rule-page-$page"
  step Return -- "screen: ZeroOne01, no focus" 2 quiet && break
done

# The pause menu opens once the player's turn shows its pause button: Escape until it does.
pause=0
until step Escape -- "screen: ZeroOne01, focus on pauseGUI/resumeButton" 3 quiet; do
  pause=$((pause + 1))
  [ $pause -lt 30 ] || fail "the pause menu never opened"
done
shot pause-menu
to retireButton
step Return -- "screen: ZeroOne01, focus on retireWindow/noButton"
shot retire-window
step Escape -- "screen: ZeroOne01, focus on pauseGUI/resumeButton"
step Return -- "screen: ZeroOne01, no focus"

# Nothing is thrown: every dart goes on the clock, the rival wins, and the result asks for a retry.
await "match over: Lose in ZeroOne01" 900
await "screen: ZeroOne01, focus on LoseResult/Retry" 60
shot result
step Escape -- "$course_list" 60
shot course-list-after-the-match
step Escape -- "$mode_select"

# The game services' screens, then the title and Quit.
# Each closes with the focus back on its button.
to AchievementsButton shift+Tab
step Return -- "screen: StageSelect, focus on layout/close"
shot achievements
step Escape -- "screen: StageSelect, focus on ClassSelect/AchievementsButton"
to LeaderboardButton
step Return -- "screen: StageSelect, focus on layout/close"
shot leaderboards
step Escape -- "screen: StageSelect, focus on ClassSelect/LeaderboardButton"
step Escape -- "$title" 60
shot title-again
quit quit-question-again

echo "keyboard-walk: $lang $size reached Quit in $((SECONDS - start)) s; $count pictures in $out"
