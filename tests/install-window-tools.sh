#!/usr/bin/env bash
# Run by `dotnet test` before the window tests, so the suite sets itself up on a fresh machine
# with only the .NET SDK: the window tests need a virtual screen, software OpenGL, xdotool and
# ImageMagick's import. What is missing is installed when this runs as root (or with sudo that
# needs no password) on a system with apt-get; otherwise it says exactly what is missing and fails.
set -euo pipefail
cd "$(dirname "$0")"

# package, and a file or command that shows it is there (used without dpkg)
needs=(
  "xvfb:command:xvfb-run"
  "xauth:command:xauth"
  "libgl1-mesa-dri:glob:/usr/lib/*/dri/swrast_dri.so"
  "libglx-mesa0:glob:/usr/lib/*/libGLX_mesa.so.0"
  "xdotool:command:xdotool"
  "imagemagick:command:import"
)

installed() {
  local package=$1 kind=$2 probe=$3
  if command -v dpkg-query >/dev/null; then
    [ "$(dpkg-query -W -f='${Status}' "$package" 2>/dev/null)" = "install ok installed" ] && return 0
  fi
  case $kind in
    command) command -v "$probe" >/dev/null ;;
    glob) compgen -G "$probe" >/dev/null ;;
  esac
}

missing=()
for need in "${needs[@]}"; do
  IFS=: read -r package kind probe <<<"$need"
  installed "$package" "$kind" "$probe" || missing+=("$package")
done

if [ ${#missing[@]} -gt 0 ]; then
  as_root=()
  if [ "$(id -u)" != 0 ] && command -v sudo >/dev/null && sudo -n true 2>/dev/null; then as_root=(sudo -n); fi
  if command -v apt-get >/dev/null && { [ "$(id -u)" = 0 ] || [ ${#as_root[@]} -gt 0 ]; }; then
    echo "install-window-tools.sh: installing ${missing[*]}" >&2
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get update -qq >/dev/null
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
  else
    why="this is not root and sudo asks for a password"
    command -v apt-get >/dev/null || why="there is no apt-get here"
    echo "install-window-tools.sh: the window tests need these packages, which are missing: ${missing[*]}" >&2
    echo "install-window-tools.sh: they cannot be installed from here ($why); install them with:" >&2
    echo "  sudo apt-get install ${missing[*]}" >&2
    exit 1
  fi
fi
