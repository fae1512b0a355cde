#!/usr/bin/env bash
# renders the game's icon (src/desktop/assets/icon.svg) into the PNGs the window and the desktop
# entry use, the .ico of the Windows program and the .icns of the macOS app; needs rsvg-convert
# (librsvg2-bin), ImageMagick and png2icns (icnsutils)
set -euo pipefail
cd "$(dirname "$0")/../src/desktop/assets"
for size in 16 32 48 64 128 256; do rsvg-convert -w "$size" -h "$size" icon.svg -o "icon-$size.png"; done
convert icon-16.png icon-32.png icon-48.png icon-64.png icon.ico
# the Finder shows an app's icon up to 512 pixels; that size is wanted nowhere else
big=$(mktemp --suffix=.png)
trap 'rm -f "$big"' EXIT
rsvg-convert -w 512 -h 512 icon.svg -o "$big"
png2icns ../macos/GasStation.icns icon-16.png icon-32.png icon-48.png icon-128.png icon-256.png "$big" >/dev/null
