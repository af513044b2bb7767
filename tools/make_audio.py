#!/usr/bin/env python3
"""Synthesises the sound effects and the background music: assets/sounds/*.ogg and assets/music/*.ogg.

Run: python3 tools/make_audio.py   (needs sox; everything else is this script)

All of it is quiet on purpose, because children play with headphones: speech sits at about -20 dBFS RMS,
the effects and the music well below it. The engine hum and the music loop seamlessly: their noise and
reverb are rendered over three turns of the loop and the middle turn is kept, so the end of the file
flows into its start.
"""

import array
import math
import os
import random
import subprocess
import sys
import tempfile
import wave

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import assetpaths  # noqa: E402
import speech  # noqa: E402

RATE = 32000
TAU = 2 * math.pi


def write_wav(path, channels, rate=RATE):
    """Writes float channels (lists of equal length, -1..1) as a 16-bit WAV."""
    frames = array.array("h")
    for i in range(len(channels[0])):
        for ch in channels:
            frames.append(max(-32767, min(32767, int(ch[i] * 32767))))
    with wave.open(path, "wb") as w:
        w.setnchannels(len(channels))
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(frames.tobytes())


def sox(*args):
    # no dither, so that the same script makes the same sound every time
    subprocess.run(["sox", "-D"] + [str(a) for a in args], check=True)


def to_ogg(wav, out, peak_db, rms_db=None):
    """Sets the level (the peak, or the RMS if that is reached first) and encodes OGG Vorbis."""
    rms, peak, _ = speech.sox_stat(wav)
    gain = peak_db - peak
    if rms_db is not None:
        gain = min(gain, rms_db - rms)
    os.makedirs(os.path.dirname(out), exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        levelled = os.path.join(tmp, "levelled.wav")
        sox(wav, "-b", "16", levelled, "gain", "%.2f" % gain)
        speech.encode_ogg(levelled, out, 4)


def middle_turn(src, dst, length_s, *effects):
    """Runs sox effects over three turns of a loop and keeps the middle one, which is then seamless."""
    with tempfile.TemporaryDirectory() as tmp:
        triple = os.path.join(tmp, "triple.wav")
        sox(src, src, src, triple)
        sox(triple, dst, *effects, "trim", "%.6f" % length_s, "%.6f" % length_s)


# --- click --------------------------------------------------------------------------------------------

def click(path):
    """A soft wooden tick: a short, quickly damped tone with a breath of noise at its start."""
    n = int(0.07 * RATE)
    rng = random.Random(3)
    out = []
    for i in range(n):
        t = i / RATE
        env = math.exp(-t * 90)
        tone = 0.7 * math.sin(TAU * 1150 * t) + 0.3 * math.sin(TAU * 2300 * t) * math.exp(-t * 200)
        noise = rng.uniform(-1, 1) * math.exp(-t * 600) * 0.3
        attack = min(1.0, t / 0.0015)
        out.append((tone * env + noise) * attack)
    with tempfile.TemporaryDirectory() as tmp:
        raw = os.path.join(tmp, "click.wav")
        write_wav(raw, [out])
        sox(raw, path, "lowpass", "3500")


# --- applause -----------------------------------------------------------------------------------------

def clap(rng, rate=RATE):
    """One hand clap: a burst of noise through a resonance (the cupped hands), pitched a little
    differently every time."""
    f0 = rng.uniform(900, 2300)
    q = rng.uniform(2.0, 4.0)
    w0 = TAU * f0 / rate
    alpha = math.sin(w0) / (2 * q)
    b0, a1, a2 = alpha / (1 + alpha), -2 * math.cos(w0) / (1 + alpha), (1 - alpha) / (1 + alpha)
    decay = rng.uniform(110, 220)
    x1 = x2 = y1 = y2 = 0.0
    out = []
    for k in range(int(0.06 * rate)):
        x = rng.uniform(-1, 1) * math.exp(-k / rate * decay) * min(1.0, k / (0.0008 * rate))
        y = b0 * x - b0 * x2 - a1 * y1 - a2 * y2
        x2, x1, y2, y1 = x1, x, y1, y
        out.append(y + 0.15 * x)
    return out


def applause(path, length_s=2.2, claps=160):
    """Many small hand claps that swell quickly and die away."""
    rng = random.Random(7)
    n = int(length_s * RATE)
    left, right = [0.0] * n, [0.0] * n
    for _ in range(claps):
        # clap times crowd the first second, then thin out
        start = min(length_s - 0.3, abs(rng.gauss(0.6, 0.42)))
        pan = rng.uniform(0.15, 0.85)
        level = rng.uniform(0.4, 1.0) * (1.0 if start < 1.1 else max(0.15, 1.0 - (start - 1.1) / 0.9))
        first = int(start * RATE)
        for k, v in enumerate(clap(rng)):
            if first + k < n:
                left[first + k] += v * level * (1 - pan)
                right[first + k] += v * level * pan
    with tempfile.TemporaryDirectory() as tmp:
        raw = os.path.join(tmp, "claps.wav")
        write_wav(raw, [[x * 0.3 for x in left], [x * 0.3 for x in right]])
        # a gentle top cut keeps it warm on headphones; a small room joins the claps together
        sox(raw, path, "highpass", "250", "lowpass", "7000", "reverb", "25", "50", "35",
            "fade", "t", "0.01", "-0", "0.5")


# --- engine -------------------------------------------------------------------------------------------

def engine(path, length_s=2.0):
    """A calm idling hum. Every partial is a whole number of turns over the loop, so it repeats exactly."""
    n = int(length_s * RATE)
    base = 36.0  # Hz, 72 turns in 2 s
    partials = [(1, 1.0), (2, 0.55), (3, 0.3), (4, 0.18), (6, 0.08)]
    throb = 4.5  # Hz, the engine's firing wobble, 9 turns in 2 s
    out = []
    for i in range(n):
        t = i / RATE
        wobble = 0.75 + 0.25 * math.sin(TAU * throb * t)
        out.append(wobble * sum(a * math.sin(TAU * base * k * t + k) for k, a in partials) * 0.25)
    rng = random.Random(11)
    noise = [rng.uniform(-1, 1) * 0.05 for _ in range(n)]
    with tempfile.TemporaryDirectory() as tmp:
        tone, rumble, rumble_loop, mixed = (os.path.join(tmp, f) for f in ("tone.wav", "noise.wav", "loop.wav", "mix.wav"))
        write_wav(tone, [out])
        write_wav(rumble, [noise])
        middle_turn(rumble, rumble_loop, length_s, "lowpass", "180", "lowpass", "180")
        sox("-m", tone, rumble_loop, mixed)
        middle_turn(mixed, path, length_s, "lowpass", "700")


# --- music --------------------------------------------------------------------------------------------

# "Twinkle, Twinkle, Little Star" (the French folk tune "Ah ! vous dirai-je, maman", 18th century; public
# domain). One entry per beat: a melody note (MIDI number, None = held from the beat before).
C4, D4, E4, F4, G4, A4 = 60, 62, 64, 65, 67, 69
TWINKLE = [C4, C4, G4, G4, A4, A4, G4, None, F4, F4, E4, E4, D4, D4, C4, None,
           G4, G4, F4, F4, E4, E4, D4, None, G4, G4, F4, F4, E4, E4, D4, None,
           C4, C4, G4, G4, A4, A4, G4, None, F4, F4, E4, E4, D4, D4, C4, None]
# One chord per two beats (root, third, fifth as MIDI numbers).
C_MAJ, F_MAJ, G_MAJ, A_MIN = (48, 52, 55), (53, 57, 60), (55, 59, 62), (57, 60, 64)
CHORDS = [C_MAJ, C_MAJ, F_MAJ, C_MAJ, F_MAJ, C_MAJ, G_MAJ, C_MAJ,
          C_MAJ, F_MAJ, C_MAJ, G_MAJ, C_MAJ, F_MAJ, C_MAJ, G_MAJ,
          C_MAJ, C_MAJ, F_MAJ, C_MAJ, F_MAJ, C_MAJ, G_MAJ, C_MAJ]
BEAT_S = 0.625  # 96 beats a minute: 48 beats are 30 s, and the tune is played twice


def hz(midi):
    return 440.0 * 2 ** ((midi - 69) / 12)


def bell(freq, length_s, brightness=0.3):
    """A soft music-box-like note: a few decaying partials with a gentle attack."""
    n = int(length_s * RATE)
    parts = [(1, 1.0, 2.2), (2, brightness, 3.5), (3, brightness * 0.3, 5.0), (4.2, brightness * 0.12, 7.0)]
    return [min(1.0, i / (0.006 * RATE)) * sum(a * math.exp(-i / RATE * d) * math.sin(TAU * freq * k * i / RATE)
                                               for k, a, d in parts) for i in range(n)]


def pad(chord, length_s):
    """A quiet, slowly breathing chord under the tune, slightly detuned for warmth."""
    n = int(length_s * RATE)
    out = []
    for i in range(n):
        t = i / RATE
        env = math.sin(math.pi * t / length_s) ** 1.5
        out.append(env * sum(math.sin(TAU * hz(m) * t) + 0.6 * math.sin(TAU * hz(m) * 1.003 * t + 1) for m in chord))
    return out


def add(buffer, samples, start, level):
    first = int(start * RATE)
    for i, v in enumerate(samples):
        buffer[(first + i) % len(buffer)] += v * level  # wraps the tails round: the loop is seamless


def music(path):
    beats = len(TWINKLE) * 2
    length_s = beats * BEAT_S
    n = int(round(length_s * RATE))
    left, right = [0.0] * n, [0.0] * n
    cache = {}

    def note(midi, dur, bright):
        key = (midi, round(dur, 3), bright)
        if key not in cache:
            cache[key] = bell(hz(midi), dur, bright)
        return cache[key]

    for turn in range(2):
        offset = turn * len(TWINKLE) * BEAT_S
        for b, midi in enumerate(TWINKLE):
            if midi is None:
                continue
            held = 2 if b + 1 < len(TWINKLE) and TWINKLE[b + 1] is None else 1
            t = offset + b * BEAT_S
            tone = note(midi + (12 if turn == 1 else 0), held * BEAT_S + 1.2, 0.35 if turn == 0 else 0.2)
            add(left, tone, t, 0.20 if turn == 0 else 0.15)
            add(right, tone, t, 0.16 if turn == 0 else 0.19)
            if turn == 1:  # the second time round the tune is also sung an octave lower, softly
                low = note(midi, held * BEAT_S + 1.2, 0.3)
                add(left, low, t, 0.09)
                add(right, low, t, 0.11)
        for c, chord in enumerate(CHORDS):
            t = offset + c * 2 * BEAT_S
            bass = note(chord[0] - 12, 2 * BEAT_S + 0.8, 0.15)
            add(left, bass, t, 0.16)
            add(right, bass, t, 0.16)
            # a light chord on the off-beat, like a hand on a toy piano
            for m in chord[1:]:
                off = note(m + 12, BEAT_S + 0.6, 0.2)
                add(left, off, t + BEAT_S, 0.035)
                add(right, off, t + BEAT_S, 0.045)
            soft = pad(chord, 2 * BEAT_S + 0.4)
            add(left, soft, t - 0.2, 0.012)
            add(right, soft, t - 0.2, 0.012)
    with tempfile.TemporaryDirectory() as tmp:
        dry = os.path.join(tmp, "dry.wav")
        write_wav(dry, [left, right])
        middle_turn(dry, path, length_s, "reverb", "45", "60", "70", "60", "20")


def not_this_one(path):
    """A gentle "uh-uh": two soft bell notes, the second a little lower, for a typed letter no tile carries."""
    first, second = bell(hz(69), 0.16, 0.2), bell(hz(64), 0.32, 0.2)
    first, second = [v * 0.4 for v in first], [v * 0.4 for v in second]
    out = [0.0] * int(0.5 * RATE)
    for i, v in enumerate(first):
        out[i] += v
    for i, v in enumerate(second):
        out[int(0.15 * RATE) + i] += v
    with tempfile.TemporaryDirectory() as tmp:
        raw = os.path.join(tmp, "not_this_one.wav")
        write_wav(raw, [out])
        sox(raw, path, "lowpass", "3000", "fade", "0", "0.5", "0.12")


def main():
    sounds = os.path.join(assetpaths.ASSETS, "sounds")
    with tempfile.TemporaryDirectory() as tmp:
        jobs = [
            (click, "sounds/click", -14.0, None),
            (not_this_one, "sounds/not_this_one", -16.0, None),
            (applause, "sounds/applause", -9.0, -27.0),
            (engine, "sounds/engine", -16.0, -30.0),
            (music, "music/background", -9.0, -28.0),
        ]
        only = sys.argv[1:]
        for make, name, peak_db, rms_db in jobs:
            if only and name not in only:
                continue
            wav = os.path.join(tmp, os.path.basename(name) + ".wav")
            make(wav)
            to_ogg(wav, assetpaths.asset_file(name, ".ogg"), peak_db, rms_db)
            rms, peak, length = speech.sox_stat(assetpaths.asset_file(name, ".ogg"))
            print("%-18s %5.2f s  rms %6.1f dBFS  peak %6.1f dBFS" % (name, length, rms, peak))
    assert os.path.isdir(sounds)


if __name__ == "__main__":
    main()
