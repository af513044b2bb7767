#!/bin/sh
# Regenerates every asset under assets/ (run tools/install_deps.sh first on a new machine).
# Takes well under a minute. Then look at tools/contact_sheet.sh's sheets and run tools/measure_speech.py.
set -eu
tools="$(dirname "$0")"
python3 "$tools/make_speech.py"
python3 "$tools/make_sentences.py"
python3 "$tools/make_audio.py"
python3 "$tools/make_pictures.py"
sh "$tools/make_font.sh"
# The desktops' icons outside assets/ are drawn from the window icon, with the font just copied.
python3 "$tools/make_icons.py"
echo "assets: $(du -sh "$tools/../assets" | cut -f1)"
