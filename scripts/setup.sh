#!/usr/bin/env bash
# Installs what the game needs from the system on Debian or Ubuntu: fonts for seven languages and
# colour emoji, and a virtual screen (Xvfb) with software OpenGL for machines without a display.
# Elsewhere it says what is missing and goes on.
set -u
PACKAGES=(fonts-noto-core fonts-noto-cjk fonts-noto-color-emoji fonts-dejavu-core fontconfig xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 libasound2)

missing=()
if command -v dpkg-query >/dev/null 2>&1; then
  for p in "${PACKAGES[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
else
  echo "setup: not a Debian system; install fonts with Latin, Cyrillic, Chinese and colour emoji (Noto) yourself" >&2
  exit 0
fi
[ ${#missing[@]} -eq 0 ] && exit 0

SUDO=""
if [ "$(id -u)" -ne 0 ]; then
  if command -v sudo >/dev/null 2>&1; then SUDO="sudo"; else
    echo "setup: please install: ${missing[*]} (needs root)" >&2
    exit 0
  fi
fi
echo "setup: installing ${missing[*]}" >&2
export DEBIAN_FRONTEND=noninteractive
$SUDO apt-get update -qq >/dev/null 2>&1 || true
if ! $SUDO apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null; then
  echo "setup: could not install ${missing[*]}; the game runs, but text may lack glyphs or the window may need a display" >&2
fi
exit 0
