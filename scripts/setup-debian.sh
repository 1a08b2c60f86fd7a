#!/usr/bin/env bash
# Installs the system packages the build, the game and the tests use, on Debian or Ubuntu.
# Needs root (or sudo); does nothing for packages already installed.
set -euo pipefail

packages=(
  xvfb xauth                                   # headless window for the screenshot tests
  fonts-quicksand fonts-droid-fallback         # the game's Latin and CJK fonts (packed by the asset builder)
  libgl1 libglx-mesa0 libgl1-mesa-dri          # OpenGL for the raylib window (Mesa's software renderer will do)
  libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1
  python3                                      # the CI's screenshot check
)

missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
[ ${#missing[@]} -eq 0 ] && exit 0

as_root=()
[ "$(id -u)" -eq 0 ] || as_root=(sudo)
echo "Installing: ${missing[*]}" >&2
"${as_root[@]}" apt-get update -qq
DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
