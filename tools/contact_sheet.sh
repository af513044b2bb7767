#!/bin/sh
# Writes contact sheets of every picture to /tmp (not to the repository), for looking at them all at once:
#   /tmp/spellpark-sprites.png      every picture smaller than a background, on a checkerboard
#   /tmp/spellpark-backgrounds.png  the full-screen backgrounds
# Needs ImageMagick (montage).
set -eu
cd "$(dirname "$0")/../assets/pictures"
out=${1:-/tmp}
sprites=$(find . -name '*.png' ! -name 'background.png' ! -name 'lot.png' | sort)
# shellcheck disable=SC2086
montage -label '%d/%t\n%wx%h' -pointsize 13 -background '#9aa0aa' -texture pattern:checkerboard \
    -geometry 200x200+10+10 -tile 8x $sprites "$out/spellpark-sprites.png"
montage -label '%d/%t' -pointsize 20 -background '#9aa0aa' -geometry 960x540+8+8 -tile 2x \
    menu/background.png loading/background.png spelling/background.png parking/lot.png "$out/spellpark-backgrounds.png"
echo "$out/spellpark-sprites.png $out/spellpark-backgrounds.png"
