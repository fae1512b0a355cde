#!/usr/bin/env bash
# renders the game's icon (src/desktop/assets/icon.svg) into the PNGs the window and the desktop
# entry use and the .ico of the Windows program; needs rsvg-convert (librsvg2-bin) and ImageMagick
set -euo pipefail
cd "$(dirname "$0")/../src/desktop/assets"
for size in 16 32 48 64 128 256; do rsvg-convert -w "$size" -h "$size" icon.svg -o "icon-$size.png"; done
convert icon-16.png icon-32.png icon-48.png icon-64.png icon.ico
