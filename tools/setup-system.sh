#!/usr/bin/env bash
# Installs the system libraries the game and its checks need on a fresh Debian or Ubuntu machine (as root, or with
# sudo): the X11 and OpenGL libraries the window opens with, ALSA and PulseAudio for sound, Xvfb for a virtual
# display, python3 (with numpy) for the sound checks, ImageMagick for the picture checks and Wine to run the Windows
# package. Only what is missing is installed.
# The .NET 10 SDK is not among them: see the README's set-up.
#
# Usage: tools/setup-system.sh
set -euo pipefail
packages=(
  xvfb libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6
  libgl1 libglx-mesa0 libgl1-mesa-dri
  libasound2 pulseaudio pulseaudio-utils
  python3 python3-numpy imagemagick
  wine wine64
)
missing=()
for pkg in "${packages[@]}"; do
  dpkg -s "$pkg" >/dev/null 2>&1 || missing+=("$pkg")
done
[ ${#missing[@]} -eq 0 ] && exit 0
echo "Installing: ${missing[*]}"
sudo=()
[ "$(id -u)" -eq 0 ] || sudo=(sudo)
export DEBIAN_FRONTEND=noninteractive
"${sudo[@]}" apt-get update -qq
"${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}"
