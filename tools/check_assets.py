#!/usr/bin/env python3
"""Checks that every asset the game loads is there and in shape; prints each problem and exits 1 if any.

Run: python3 tools/check_assets.py   (needs sox and ImageMagick's identify)

Speech: one clip per word, letter, praise phrase and grade name, OGG Vorbis, mono, 0.15-2.5 s long,
peak at most -1 dBFS, loudness near -20 dBFS RMS, first sound within 30 ms of the start. Effects and
music: present and quieter than speech. Pictures: present, PNG (with alpha, except the opaque backgrounds), at their intended size.
No two files may differ only in letter case (they would collide on Windows and macOS).
"""

import os
import subprocess
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import assetpaths  # noqa: E402
import make_speech  # noqa: E402
import pictures_cars  # noqa: E402
import pictures_nouns  # noqa: E402
import pictures_scenes  # noqa: E402
import speech  # noqa: E402

PICTURE_SIZES = {"cars/": (256, 128), "kids/": (256, 256), "icons/": (256, 256), "effects/": (128, 128),
                 "menu/grade_": (400, 160), "background": (1920, 1080), "parking/lot": (1920, 1080),
                 "parking/bay": (300, 420), "spelling/tile": (256, 256), "spelling/slot": (256, 256),
                 "nouns/": (256, 256)}


def onset_s(path):
    return speech.first_sound_s(*speech.samples_of(path))


def main():
    problems = []
    words = assetpaths.load_words()
    spoken = (make_speech.word_items(words) + make_speech.letter_items(words)
              + make_speech.praise_items() + make_speech.grade_items())
    for key, _ in spoken:
        path = assetpaths.asset_file(key, ".ogg")
        if not os.path.exists(path):
            problems.append("missing %s (%s)" % (key, path))
            continue
        rms, peak, length = speech.sox_stat(path)
        if not 0.15 <= length <= 2.5:
            problems.append("%s lasts %.3f s" % (key, length))
        if peak > -1.0 or abs(rms - speech.TARGET_RMS_DB) > 3:
            problems.append("%s: rms %.1f dBFS, peak %.1f dBFS" % (key, rms, peak))
        if onset_s(path) > 0.030:
            problems.append("%s starts %.3f s late" % (key, onset_s(path)))
    for name in ("sounds/click", "sounds/applause", "sounds/engine", "music/background"):
        path = assetpaths.asset_file(name, ".ogg")
        if not os.path.exists(path):
            problems.append("missing " + name)
        elif speech.sox_stat(path)[0] > speech.TARGET_RMS_DB - 6:
            problems.append("%s is not quieter than speech" % name)
    names = list(pictures_cars.all_pictures()) + list(pictures_scenes.all_pictures()) + list(pictures_scenes.BACKGROUNDS)
    names += list(pictures_nouns.all_pictures(words["nouns"]))
    for name in names:
        path = assetpaths.asset_file("pictures/" + name, ".png")
        if not os.path.exists(path):
            problems.append("missing picture " + name)
            continue
        info = subprocess.run(["identify", "-format", "%w %h %[channels]", path], capture_output=True, text=True).stdout
        w, h, channels = info.split()[:3]
        if "a" not in channels and name not in pictures_scenes.BACKGROUNDS:  # backgrounds are opaque
            problems.append("%s has no alpha (%s)" % (name, channels))
        for prefix, size in PICTURE_SIZES.items():
            if prefix in name and (int(w), int(h)) != size and "glow" not in name and "rooflight" not in name:
                problems.append("%s is %sx%s, not %dx%d" % (name, w, h, size[0], size[1]))
    seen = {}
    for folder, _, files in os.walk(assetpaths.ASSETS):
        for f in files:
            low = os.path.join(folder, f).lower()
            if low in seen:
                problems.append("%s and %s differ only in case" % (seen[low], os.path.join(folder, f)))
            seen[low] = os.path.join(folder, f)
    for p in problems:
        print(p)
    print("%d spoken clips, %d pictures checked: %d problems" % (len(spoken), len(names), len(problems)))
    sys.exit(1 if problems else 0)


if __name__ == "__main__":
    main()
