#!/usr/bin/env python3
"""Generates every spoken clip: the 302 words, the letter names, the praise phrases and the grade names.

Run from anywhere: python3 tools/make_speech.py   (needs festival, festvox-us-slt-hts and sox)
Writes assets/<category>/<word>.ogg, assets/alphabet_female/<letter>.ogg, assets/appreciate/*.ogg and
assets/grades/*.ogg, with the file names of assetpaths.file_name.
"""

import os
import shutil
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import assetpaths  # noqa: E402
import speech  # noqa: E402

# What festival is given for words it says wrongly on their own: its part-of-speech tagger picks the
# past "red" for read and the adjective "lyve" for live, and reads "to" and "a" as weak forms.
RESPELLINGS = {"read": "reed", "live": "liv", "to": "too", "a": "uh"}

# Short, calm and warm: this voice has a narrow pitch range, so excited long sentences come out flat.
# Each one was checked with the recogniser (measure_speech.py --praise) and by its phones.
PRAISE = [
    "Great job!", "You spelled it!", "Wonderful!", "Well done!", "You're a star!", "Nice work!",
    "Good job!", "Excellent!", "Super!", "Perfect!", "That's right!", "Way to go!",
    "Fantastic!", "You got it!", "Amazing!", "Terrific!", "Awesome!", "Good thinking!",
    "Keep it up!", "Brilliant!", "Nicely done!", "I'm proud of you!",
]

# The grade menu's names, in category-index order.
GRADES = ["Pre K", "Kindergarten", "First grade", "Second grade", "Third grade", "Nouns"]


def word_items(words):
    return [("%s/%s" % (key, w), RESPELLINGS.get(w, w)) for key in words for w in words[key]]


def letter_items(words):
    # A capital letter has the same name as its lowercase one: "I" is spoken from "i".
    letters = assetpaths.letters_in(words)
    return [("alphabet_female/" + c, c.lower()) for c in letters + [c for c in "qz" if c not in letters]]


def praise_items():
    return [("appreciate/appreciate_%d" % (n + 1), text) for n, text in enumerate(PRAISE)]


def grade_items():
    return [("grades/grade_%d" % n, text) for n, text in enumerate(GRADES)]


def main():
    words = assetpaths.load_words()
    folders = list(words) + ["alphabet_female", "appreciate", "grades"]
    for folder in folders:
        shutil.rmtree(os.path.join(assetpaths.ASSETS, folder), ignore_errors=True)
    plain = word_items(words) + praise_items() + grade_items()
    letters = letter_items(words)
    paths = {key: assetpaths.asset_file(key, ".ogg") for key, _ in plain + letters}
    speech.make_clips(plain, paths)
    speech.make_clips(letters, paths, letter_a_as_name=True)
    assert len(set(paths.values())) == len(paths)
    print("wrote %d clips (%d words, %d letters, %d praise, %d grades)"
          % (len(paths), len(word_items(words)), len(letters), len(PRAISE), len(GRADES)))


if __name__ == "__main__":
    main()
