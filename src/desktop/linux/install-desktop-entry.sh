#!/bin/sh
# puts Gas Station in the desktop's application menu for this user, pointing at this folder;
# run it again after moving the folder. --remove takes the entry and the icons away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
entry="$data/applications/gasstation.desktop"

if [ "${1:-}" = "--remove" ]; then
    rm -f "$entry"
    for size in 16 32 48 64 128 256; do rm -f "$data/icons/hicolor/${size}x${size}/apps/gasstation.png"; done
    rm -f "$data/icons/hicolor/scalable/apps/gasstation.svg"
    echo "removed $entry and its icons"
    exit 0
fi

for size in 16 32 48 64 128 256; do
    mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
    cp "$here/assets/icon-$size.png" "$data/icons/hicolor/${size}x${size}/apps/gasstation.png"
done
mkdir -p "$data/icons/hicolor/scalable/apps" "$data/applications"
cp "$here/assets/icon.svg" "$data/icons/hicolor/scalable/apps/gasstation.svg"
# the entry starts the game where it was unpacked, the path quoted and escaped as desktop entries ask
exec_path=$(printf '%s' "$here/GasStation" | sed 's/\\/\\\\\\\\/g; s/"/\\\\"/g; s/`/\\\\`/g; s/\$/\\\\$/g; s/%/%%/g')
while IFS= read -r line; do
    case "$line" in
        Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/gasstation.desktop" > "$entry"
chmod 0644 "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "added $entry"
