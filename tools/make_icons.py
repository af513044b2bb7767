#!/usr/bin/env python3
"""Makes the program's icons for the desktops from the game's window icon.

Writes packaging/linux/icons/: org.spellpark.SpellPark.svg (the letter turned into a path, so the icon
looks the same whatever fonts a desktop has) and hicolor/NxN/apps/org.spellpark.SpellPark.png from 16 to
256 pixels; and packaging/windows/SpellPark.ico, which the build puts into SpellPark.exe.

Run: python3 tools/make_icons.py   (needs rsvg-convert, ImageMagick, python3-fonttools and, like
make_pictures.py, the Fluent Emoji package)
"""

import os
import subprocess
import sys

from fontTools.pens.svgPathPen import SVGPathPen
from fontTools.ttLib import TTFont

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import assetpaths  # noqa: E402
import pictures_scenes  # noqa: E402

APP_ID = "org.spellpark.SpellPark"
SIZES = [16, 22, 24, 32, 48, 64, 128, 256]
REPO = os.path.dirname(assetpaths.ASSETS)
LINUX_ICONS = os.path.join(REPO, "packaging", "linux", "icons")
WINDOWS_ICON = os.path.join(REPO, "packaging", "windows", "SpellPark.ico")


def letter_path():
    """The icon's letter as the text element would draw it: Andika's 'a', 150 px, centred on x 128, baseline 174."""
    font = TTFont(os.path.join(assetpaths.ASSETS, "fonts", "Andika-Regular.ttf"))
    glyph_name = font.getBestCmap()[ord("a")]
    pen = SVGPathPen(font.getGlyphSet())
    font.getGlyphSet()[glyph_name].draw(pen)
    scale = 150 / font["head"].unitsPerEm
    left = 128 - font["hmtx"][glyph_name][0] * scale / 2
    return ('<path transform="translate(%.3f 174) scale(%.5f -%.5f)" fill="#3C2A78" d="%s"/>'
            % (left, scale, scale, pen.getCommands()))


def main():
    svg_file = os.path.join(LINUX_ICONS, APP_ID + ".svg")
    os.makedirs(LINUX_ICONS, exist_ok=True)
    with open(svg_file, "w", encoding="utf-8") as f:
        f.write(pictures_scenes.window_icon(letter=letter_path()))
    pngs = []
    for size in SIZES:
        png = os.path.join(LINUX_ICONS, "hicolor", "%dx%d" % (size, size), "apps", APP_ID + ".png")
        os.makedirs(os.path.dirname(png), exist_ok=True)
        subprocess.run(["rsvg-convert", "-w", str(size), "-h", str(size), "-o", png, svg_file], check=True)
        pngs.append(png)
    # 22 px has no place in a Windows icon; the others cover its lists, details and tiles.
    subprocess.run(["convert"] + [p for p, s in zip(pngs, SIZES) if s != 22] + [WINDOWS_ICON], check=True)
    print("wrote %s, %d PNGs and %s" % (svg_file, len(pngs), WINDOWS_ICON))


if __name__ == "__main__":
    main()
