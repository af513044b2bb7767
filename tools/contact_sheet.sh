#!/bin/sh
# Writes contact sheets of every picture to /tmp (not to the repository), for looking at them all at once:
#   /tmp/spellpark-sprites.png      every picture smaller than a background, on a checkerboard
#   /tmp/spellpark-nouns.png        the nouns' pictures, each over its word
#   /tmp/spellpark-backgrounds.png  the full-screen backgrounds
# Needs ImageMagick (montage). Labels are set in the game's own font, which needs no font set-up.
set -eu
cd "$(dirname "$0")/../assets/pictures"
out=${1:-/tmp}
font=../fonts/Andika-Regular.ttf
sprites=$(find . -name '*.png' ! -name 'background.png' ! -name 'lot.png' ! -path './nouns/*' | sort)
# shellcheck disable=SC2086
montage -font "$font" -label '%d/%t\n%wx%h' -pointsize 13 -background '#9aa0aa' -texture pattern:checkerboard \
    -geometry 200x200+10+10 -tile 8x $sprites "$out/spellpark-sprites.png"
montage -font "$font" -label '%t' -pointsize 22 -background '#9aa0aa' -geometry 150x150+8+8 -tile 10x \
    nouns/*.png "$out/spellpark-nouns.png"
montage -font "$font" -label '%d/%t' -pointsize 20 -background '#9aa0aa' -geometry 960x540+8+8 -tile 2x \
    menu/background.png loading/background.png spelling/background.png parking/lot.png "$out/spellpark-backgrounds.png"
echo "$out/spellpark-sprites.png $out/spellpark-nouns.png $out/spellpark-backgrounds.png"
