#!/bin/sh
# Installs what the asset generators need on a Debian machine (as root). The game itself needs none of it.
set -eu
apt-get update -qq
DEBIAN_FRONTEND=noninteractive apt-get install -y -qq \
    festival festvox-us-slt-hts sox libsox-fmt-all vorbis-tools \
    librsvg2-bin pngquant fonts-sil-andika imagemagick npm python3-fonttools \
    pocketsphinx pocketsphinx-en-us
