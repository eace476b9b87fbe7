#!/bin/sh
# Adds the game to the desktop's application menu for the current user, no root needed:
# the desktop entry goes to ~/.local/share/applications, the icon at every size to
# ~/.local/share/icons/hicolor. The entry starts the Darts beside this script, so run it again
# after moving the game's folder. With --remove it takes both out again.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$data/applications
icons=$data/icons/hicolor

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

sizes() {
  for picture in "$here"/Icons/darts-*.png; do
    [ -f "$picture" ] || continue
    size=${picture##*/darts-}
    echo "${size%.png}"
  done
}

if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/darts.desktop"
  for size in $(sizes); do
    rm -f "$icons/${size}x${size}/apps/darts.png"
  done
  refresh
  echo "removed the Darts desktop entry"
  exit 0
fi

if [ $# -gt 0 ]; then
  echo "usage: $0 [--remove]" >&2
  exit 2
fi

[ -x "$here/Darts" ] || { echo "no Darts executable beside $0" >&2; exit 1; }
[ -f "$here/darts.desktop" ] || { echo "no darts.desktop beside $0" >&2; exit 1; }
# Desktop menus cannot start a program from a path with a line break, and some cannot from one
# with a per cent sign (written %% in an entry) either.
case $here in
  *"
"* | *%*) echo "the game's folder ($here) has a line break or a % in its path; move it to a plainer one" >&2; exit 1 ;;
esac

# A desktop entry's command is quoted: inside the quotes \ " ` $ are escaped with a backslash,
# and the file's own escaping doubles every backslash again.
quoted=$(printf '%s' "$here/Darts" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g')

mkdir -p "$apps"
for size in $(sizes); do
  mkdir -p "$icons/${size}x${size}/apps"
  cp "$here/Icons/darts-$size.png" "$icons/${size}x${size}/apps/darts.png"
done

entry=$apps/darts.desktop
tmp=$entry.tmp.$$
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$quoted" | sed 's/[|&\\]/\\&/g')\"|" "$here/darts.desktop" >"$tmp"
mv "$tmp" "$entry"
refresh
echo "installed the Darts desktop entry: $entry"
