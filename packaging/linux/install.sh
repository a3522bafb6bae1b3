#!/bin/sh
# Adds Zelvora to the desktop's menu for this user, from the folder this script is in.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/zelvora.png" "$icons/zelvora.png"
sed "s|^Exec=.*|Exec=\"$here/Zelvora\"|" "$here/zelvora.desktop" > "$apps/zelvora.desktop"
chmod 644 "$apps/zelvora.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Zelvora is in the menu; the program stays in $here"
