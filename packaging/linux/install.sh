#!/bin/sh
# Installs the game in this folder for the current user, with no root and no system packages touched: the
# program under ~/.local/lib/zorvane, a "zorvane" command in ~/.local/bin, the menu entry and the icon.
#   ./install.sh              install (or update)
#   ./install.sh --uninstall  remove the program, command, entry and icon; the saved progress
#                             (~/.local/share/zorvane) stays
# The game needs these Debian packages at run time (fonts are bundled, the system's are used when present):
#   libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/zorvane
bin=$HOME/.local/bin
entry=$data/applications/zorvane.desktop
icon=$data/icons/hicolor/128x128/apps/zorvane.png

refresh() {
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
    command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
}

if [ "${1:-}" = "--uninstall" ]; then
    rm -rf "$lib"
    rm -f "$bin/zorvane" "$entry" "$icon"
    refresh
    echo "Zorvane removed (saved progress kept in $data/zorvane)"
    exit 0
fi

mkdir -p "$lib" "$bin" "$(dirname "$entry")" "$(dirname "$icon")"
if [ "$here" != "$lib" ]; then
    rm -rf "$lib"
    mkdir -p "$lib"
    cp -R "$here/." "$lib/"
fi
chmod +x "$lib/Zorvane" "$lib/Zorvane.ScoreServer"
ln -sf "$lib/Zorvane" "$bin/zorvane"
sed "s|^Exec=.*|Exec=\"$lib/Zorvane\"|" "$lib/zorvane.desktop" > "$entry"
cp "$lib/zorvane.png" "$icon"
refresh
echo "Zorvane installed: run 'zorvane' or pick it from the applications menu"
case ":$PATH:" in *":$bin:"*) ;; *) echo "(add $bin to PATH for the command)";; esac
