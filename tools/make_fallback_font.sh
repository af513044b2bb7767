#!/bin/sh
# Copies DejaVu Sans, unmodified, and its package's copyright file from the Debian package fonts-dejavu-core:
# the letters of names that the game's own fonts lack (most of Greek, and Cyrillic for OpenDyslexic) are drawn
# from it. Its licence lets it be passed on unchanged with the copyright notice; a changed copy must be renamed.
set -eu
fonts="$(dirname "$0")/../assets/fonts"
mkdir -p "$fonts"
cp /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf "$fonts/DejaVuSans.ttf"
cp /usr/share/doc/fonts-dejavu-core/copyright "$fonts/DejaVu-copyright.txt"
