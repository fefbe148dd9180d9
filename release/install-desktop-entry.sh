#!/bin/sh
# Adds Rexfall to the desktop's application menu for this user, pointing at this unpacked release.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/rexfall.png" "$icons/rexfall.png"
sed -e "s|^Exec=.*|Exec=\"$here/rexfall\"|" -e "s|^Icon=.*|Icon=$here/rexfall.png|" "$here/rexfall.desktop" > "$apps/rexfall.desktop"
echo "added $apps/rexfall.desktop"
