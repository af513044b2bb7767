#!/usr/bin/env python3
"""Renders every picture of the game to assets/pictures/ (PNG with alpha).

Run: python3 tools/make_pictures.py   (needs rsvg-convert, pngquant, npm and the Andika font installed;
the Fluent Emoji package is fetched into a temporary folder on first use)
"""

import os
import shutil
import sys
from concurrent.futures import ThreadPoolExecutor

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import assetpaths  # noqa: E402
import pictures_cars  # noqa: E402
import pictures_celebration  # noqa: E402
import pictures_nouns  # noqa: E402
import pictures_scenery  # noqa: E402
import pictures_scenes  # noqa: E402
import svgart  # noqa: E402


def main():
    shutil.rmtree(os.path.join(assetpaths.ASSETS, "pictures"), ignore_errors=True)
    jobs = [(name, text, False) for name, text in pictures_cars.all_pictures().items()]
    jobs += [(name, text, False) for name, text in pictures_scenes.all_pictures().items()]
    jobs += [(name, text, False) for name, text in pictures_celebration.all_pictures().items()]
    jobs += [(name, text, False) for name, text in pictures_scenery.all_pictures().items()]
    nouns = assetpaths.load_words()["nouns"]
    jobs += [(name, text, False) for name, text in pictures_nouns.all_pictures(nouns).items()]
    jobs += [(name, make(), True) for name, make in pictures_scenes.BACKGROUNDS.items()]
    with ThreadPoolExecutor(8) as pool:
        list(pool.map(lambda j: svgart.render(j[1], assetpaths.asset_file("pictures/" + j[0], ".png"), j[2]), jobs))
    print("wrote %d pictures" % len(jobs))


if __name__ == "__main__":
    main()
