#!/usr/bin/env python3
"""Measures the committed speech clips: their levels and lengths, and how many a recogniser understands.

Run: python3 tools/measure_speech.py   (needs sox, pocketsphinx and pocketsphinx-en-us)

The recogniser (pocketsphinx with the Debian en-us model) is restricted to the game's vocabulary: the
302 words for word clips, the 26 letter names for letter clips, the praise phrases for praise clips.
It is weak even on human speech, so the score is a figure for comparing voices and respellings, not a
pass mark. A word counts as right when the recogniser heard it or a word that sounds the same (two/too,
their/there). Clips are padded with a faint noise floor, the beams are wider than the defaults and the
frequency warp of 1.4 fits the model's mostly male training voices to this female voice.
"""

import argparse
import os
import random
import re
import subprocess
import sys
import tempfile
import wave

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import assetpaths  # noqa: E402
import make_speech  # noqa: E402
import speech  # noqa: E402

MODEL = "/usr/share/pocketsphinx/model/en-us/en-us"
CMUDICT = "/usr/share/pocketsphinx/model/en-us/cmudict-en-us.dict"
PAD_S = 0.3
NOISE_FLOOR = 30  # 16-bit amplitude, about -60 dBFS
DECODER_SETTINGS = ["-beam", "1e-80", "-wbeam", "1e-60", "-pbeam", "1e-80",
                    "-warp_type", "inverse_linear", "-warp_params", "1.4"]


def load_cmudict():
    prons = {}
    with open(CMUDICT, encoding="utf-8") as f:
        for line in f:
            head, _, phones = line.strip().partition(" ")
            prons.setdefault(re.sub(r"\(\d+\)$", "", head), []).append(phones.strip())
    return prons


def to_padded_raw(clip, raw, rng):
    """Decodes a clip to 16 kHz 16-bit raw, with PAD_S of faint noise before and after it."""
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "c.wav")
        subprocess.run(["sox", clip, "-r", "16000", "-c", "1", "-b", "16", wav], check=True)
        with wave.open(wav) as w:
            body = w.readframes(w.getnframes())
    pad = int(PAD_S * 16000)
    samples = bytearray()
    for _ in range(pad):
        samples += rng.randint(-NOISE_FLOOR, NOISE_FLOOR).to_bytes(2, "little", signed=True)
    with open(raw, "wb") as f:
        f.write(samples + body + samples)


def recognise(clips, vocabulary, prons):
    """Runs the recogniser over {id: clip}, restricted to a grammar of the given phrases, or with the
    model's whole English language model when vocabulary is None; returns {id: heard}."""
    rng = random.Random(1)
    with tempfile.TemporaryDirectory() as tmp:
        if vocabulary is None:
            language = ["-dict", CMUDICT, "-lm", os.path.join(os.path.dirname(MODEL), "en-us.lm.bin")]
        else:
            words = sorted({w for phrase in vocabulary for w in phrase.split()})
            with open(os.path.join(tmp, "v.dict"), "w") as f:
                for w in words:
                    for n, p in enumerate(prons[w]):
                        f.write("%s %s\n" % (w if n == 0 else "%s(%d)" % (w, n + 1), p))
            with open(os.path.join(tmp, "v.gram"), "w") as f:
                f.write("#JSGF V1.0;\ngrammar v;\npublic <v> = %s;\n" % " | ".join(sorted(vocabulary)))
            language = ["-dict", os.path.join(tmp, "v.dict"), "-jsgf", os.path.join(tmp, "v.gram")]
        ids = sorted(clips)
        for n, key in enumerate(ids):
            to_padded_raw(clips[key], os.path.join(tmp, "%d.raw" % n), rng)
        with open(os.path.join(tmp, "ctl"), "w") as f:
            f.write("".join("%d\n" % n for n in range(len(ids))))
        hyp = os.path.join(tmp, "hyp")
        subprocess.run(["pocketsphinx_batch", "-hmm", MODEL] + language + ["-ctl", os.path.join(tmp, "ctl"),
                        "-cepdir", tmp, "-cepext", ".raw", "-adcin", "yes", "-adchdr", "0",
                        "-hyp", hyp] + DECODER_SETTINGS, check=True, capture_output=True)
        heard = {}
        with open(hyp) as f:
            for line in f:
                m = re.match(r"(.*?)\s*\((\d+)(?:\s+-?\d+)?\)\s*$", line)
                if m:
                    heard[ids[int(m.group(2))]] = m.group(1).strip()
        return heard


def sounds_same(a, b, prons):
    return a == b or bool(set(prons.get(a, [])) & set(prons.get(b, [])))


def score(title, expected, heard, prons, show_misses=True):
    right = [k for k in expected if sounds_same(heard.get(k, ""), expected[k], prons)]
    print("%s: %d of %d right" % (title, len(right), len(expected)))
    if show_misses:
        for k in expected:
            if k not in right:
                print("    %-28s heard as %r" % (k, heard.get(k, "")))
    return len(right)


def levels(paths):
    stats = {p: speech.sox_stat(p) for p in paths}
    by_rms = sorted(stats, key=lambda p: stats[p][0])
    rel = lambda p: os.path.relpath(p, assetpaths.ASSETS)  # noqa: E731
    print("clips: %d" % len(stats))
    print("quietest: %s  rms %.1f dBFS  peak %.1f dBFS" % ((rel(by_rms[0]),) + stats[by_rms[0]][:2]))
    print("loudest:  %s  rms %.1f dBFS  peak %.1f dBFS" % ((rel(by_rms[-1]),) + stats[by_rms[-1]][:2]))
    print("highest peak: %.2f dBFS" % max(s[1] for s in stats.values()))
    lengths = sorted(stats, key=lambda p: stats[p][2])
    print("shortest: %s %.3f s   longest: %s %.3f s" % (rel(lengths[0]), stats[lengths[0]][2],
                                                       rel(lengths[-1]), stats[lengths[-1]][2]))


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    parser.add_argument("--quiet", action="store_true", help="print the scores only, not each miss")
    args = parser.parse_args()
    words = assetpaths.load_words()
    prons = load_cmudict()
    show = not args.quiet

    word_clips = {"%s/%s" % (k, w): assetpaths.asset_file("%s/%s" % (k, w), ".ogg") for k in words for w in words[k]}
    vocab = {w.lower() for ws in words.values() for w in ws}
    heard = recognise(word_clips, vocab, prons)
    score("words", {k: k.split("/")[1].lower() for k in word_clips}, heard, prons, show)

    letters = [c for c in "abcdefghijklmnopqrstuvwxyz"]
    letter_clips = {c: assetpaths.asset_file("alphabet_female/" + c, ".ogg") for c in letters}
    heard = recognise(letter_clips, set(letters), prons)
    score("letters", {c: c for c in letters}, heard, prons, show)

    phrase = lambda t: re.sub(r"[^a-z' ]", "", t.lower()).strip()  # noqa: E731
    praise = {k: phrase(t) for k, t in make_speech.praise_items() + make_speech.grade_items()}
    praise_clips = {k: assetpaths.asset_file(k, ".ogg") for k in praise}
    heard = recognise(praise_clips, set(praise.values()), prons)
    score("praise and grade names", praise, heard, prons, show)
    # The same clips with the whole English language model: what a listener with no list would hear.
    heard = recognise(praise_clips, None, prons)
    score("praise and grade names, open vocabulary", praise, heard, prons, show)

    levels(list(word_clips.values()) + list(letter_clips.values()) + list(praise_clips.values())
           + [assetpaths.asset_file("alphabet_female/I", ".ogg")])


if __name__ == "__main__":
    main()
