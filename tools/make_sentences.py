#!/usr/bin/env python3
"""Generates the spoken sentence of every built-in word, in the words' own voice and clean-up.

Run from anywhere: python3 tools/make_sentences.py   (needs festival, festvox-us-slt-hts, sox and oggenc)
Reads assets/words/sentences.json and writes assets/sentences/<word>.ogg, with the file names of
assetpaths.file_name ("I" is sentences/^i.ogg).
"""

import json
import os
import shutil
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import assetpaths  # noqa: E402
import speech  # noqa: E402

SENTENCES = os.path.join(assetpaths.ASSETS, "words", "sentences.json")
FOLDER = "sentences"


def sentence_items():
    with open(SENTENCES, encoding="utf-8") as f:
        sentences = json.load(f)["sentences"]
    words = [w for ws in assetpaths.load_words().values() for w in ws]
    missing = [w for w in words if w not in sentences]
    assert not missing, "no sentence for %r" % missing
    # In a sentence the tagger hears "read", "live" and "to" in context, so no respelling is wanted here.
    return [("%s/%s" % (FOLDER, w), sentences[w]) for w in words]


def main():
    shutil.rmtree(os.path.join(assetpaths.ASSETS, FOLDER), ignore_errors=True)
    items = sentence_items()
    paths = {key: assetpaths.asset_file(key, ".ogg") for key, _ in items}
    assert len(set(paths.values())) == len(paths)
    speech.make_clips(items, paths)
    print("wrote %d sentence clips" % len(paths))


if __name__ == "__main__":
    main()
