#!/bin/sh
# Puts Torvalume in your applications menu, for you alone (no root needed): an entry that starts the
# game from this folder, and its icon in every size. Move the folder later? Run this again.
#   ./install.sh           add the entry and the icon
#   ./install.sh --remove  take them away again (your progress stays in the data folder)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$data/applications
icons=$data/icons/hicolor

refresh() {
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$apps" 2>/dev/null || true; fi
  if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true; fi
}

if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/torvalume.desktop"
  for icon in "$icons"/*/apps/torvalume.png; do rm -f "$icon"; done
  refresh
  echo "Torvalume is no longer in your applications menu; your progress stays in $data/torvalume."
  exit 0
fi

mkdir -p "$apps"
for folder in "$here"/icons/hicolor/*; do
  size=$(basename "$folder")
  mkdir -p "$icons/$size/apps"
  cp "$folder/apps/torvalume.png" "$icons/$size/apps/torvalume.png"
done
# The entry names the program by its full path, quoted, with the characters an entry's command
# line escapes escaped: %, then \ " ` $.
program=$(printf '%s' "$here/torvalume" | sed -e 's/%/%%/g' -e 's/[\\"`$]/\\\\&/g')
EXEC="\"$program\"" awk '/^Exec=/ { print "Exec=" ENVIRON["EXEC"]; next } { print }' "$here/torvalume.desktop" > "$apps/torvalume.desktop"
refresh
echo "Torvalume is in your applications menu (it starts $here/torvalume)."
