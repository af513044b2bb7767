#!/bin/sh
# Copies the Andika font, unmodified, and its licence from the Debian package fonts-sil-andika.
# "Andika" and "SIL" are reserved font names: the font must not be changed (no subsetting, no renaming).
set -eu
fonts="$(dirname "$0")/../assets/fonts"
mkdir -p "$fonts"
cp /usr/share/fonts/truetype/andika/Andika-Regular.ttf "$fonts/Andika-Regular.ttf"
# The licence text as the package ships it in its copyright file: the stand-alone OFL-1.1-RFN paragraph
# (the one after an empty line), unindented.
awk 'prev == "" && $0 == "License: OFL-1.1-RFN" { on = 1; prev = $0; next }
     on && /^[^ ]/ { exit }
     on { sub(/^ /, ""); if ($0 == ".") $0 = ""; print }
     { prev = $0 }' \
    /usr/share/doc/fonts-sil-andika/copyright > "$fonts/OFL.txt"
test -s "$fonts/OFL.txt"
