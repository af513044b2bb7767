"""Festival synthesis and the clean-up every spoken clip gets (trim, loudness, fades, OGG).

Used by make_speech.py and measure_speech.py. Needs festival with the voice cmu_us_slt_arctic_hts, and sox.
"""

import array
import math
import os
import re
import subprocess
import tempfile
import wave
import zlib
from concurrent.futures import ThreadPoolExecutor

VOICE = "voice_cmu_us_slt_arctic_hts"
RATE = 22050
TARGET_RMS_DB = -20.0
# Vorbis encoding moves peaks by a few tenths of a dB, so aim a little below the -1 dBFS ceiling.
PEAK_CEILING_DB = -1.5
LEAD_S = 0.010  # kept before the first phone
TAIL_S = 0.030  # kept after the last phone
FADE_IN_S = 0.005
FADE_OUT_S = 0.010


def scheme_string(text):
    return '"' + text.replace("\\", "\\\\").replace('"', '\\"') + '"'


def synthesise(items, workdir, letter_a_as_name=False):
    """Synthesises each (key, text) pair to workdir/<n>.wav and returns {key: (wav, [(phone, end_s)])}.

    With letter_a_as_name the lexicon says the bare "a" as the letter name "ey" (stressed) instead of the
    article; festival's default for every other lone letter is already its name.
    """
    lines = ["(%s)" % VOICE,
             "(define (dump tag text file)"
             " (let ((utt (SynthText text)))"
             " (utt.save.wave utt file 'riff)"
             ' (format t "SEG %s" tag)'
             ' (mapcar (lambda (s) (format t " %s:%f" (item.name s) (item.feat s \"end\")))'
             " (utt.relation.items utt 'Segment))"
             ' (format t "\\n")))']
    if letter_a_as_name:
        lines.append("(lex.add.entry '(\"a\" nil (((ey) 1))))")
    wavs = {}
    for n, (key, text) in enumerate(items):
        wav = os.path.join(workdir, "%d.wav" % n)
        wavs[str(n)] = (key, wav)
        lines.append("(dump %s %s %s)" % (scheme_string(str(n)), scheme_string(text), scheme_string(wav)))
    script = os.path.join(workdir, "synth%d.scm" % len(os.listdir(workdir)))
    with open(script, "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")
    out = subprocess.run(["festival", "-b", script], check=True, capture_output=True, text=True).stdout
    result = {}
    for line in out.splitlines():
        if not line.startswith("SEG "):
            continue
        fields = line.split()
        key, wav = wavs[fields[1]]
        segs = [(name, float(end)) for name, end in (f.rsplit(":", 1) for f in fields[2:])]
        result[key] = (wav, segs)
    missing = [k for k, _ in items if k not in result]
    assert not missing, "festival said nothing for %r" % missing
    return result


def speech_span(segs, length):
    """Start and end (s) of the speech: festival's own segment times, not a silence threshold, so that
    weak sounds (the f of "if", the h of "he") survive above the voice's noise floor."""
    start = max(0.0, segs[0][1] - LEAD_S)
    end = min(length, segs[-2][1] + TAIL_S)
    return start, end


def wav_length(path):
    with wave.open(path) as w:
        return w.getnframes() / w.getframerate()


def sox_stat(path):
    """(rms_db, peak_db, length_s) of an audio file."""
    err = subprocess.run(["sox", path, "-n", "stat"], capture_output=True, text=True, check=True).stderr
    def value(name):
        return float(re.search(r"^%s:\s*(\S+)" % re.escape(name), err, re.M).group(1))
    def db(x):
        return 20 * math.log10(max(x, 1e-9))
    peak = max(abs(value("Maximum amplitude")), abs(value("Minimum amplitude")))
    return db(value("RMS     amplitude")), db(peak), value("Length (seconds)")


def samples_of(path):
    """The samples of any audio file as floats, mixed to mono, and its sample rate."""
    raw = subprocess.run(["sox", path, "-t", "f32", "-c", "1", "-"], capture_output=True, check=True).stdout
    rate = int(subprocess.run(["soxi", "-r", path], capture_output=True, text=True, check=True).stdout)
    return array.array("f", raw), rate


def first_sound_s(samples, rate, window_s=0.002, below_loudest_db=55.0):
    """Where the speech begins: the first 2 ms window whose RMS comes within 55 dB of the loudest
    window. The voice's noise floor lies about 70 dB below its vowels and a weak f or h about 45-60 dB
    below, so this finds the start of a fricative without being fooled by the noise."""
    n = max(1, int(window_s * rate))
    rms = [math.sqrt(sum(x * x for x in samples[i:i + n]) / n) for i in range(0, len(samples) - n + 1, n)]
    threshold = max(rms) * 10 ** (-below_loudest_db / 20)
    return next(k for k, r in enumerate(rms) if r >= threshold) * n / rate


def finish_clip(wav, segs, out_path):
    """Trims at the phone times, resamples to mono 22050 Hz, sets the loudness and writes OGG Vorbis."""
    start, end = speech_span(segs, wav_length(wav))
    os.makedirs(os.path.dirname(out_path), exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        cut = os.path.join(tmp, "cut.wav")
        subprocess.run(["sox", "-D", wav, "-e", "floating-point", "-b", "32", cut,
                        "trim", "%.4f" % start, "=%.4f" % end, "remix", "-",
                        # headroom first: the voice's own peaks touch full scale, and resampling overshoots
                        "gain", "-6", "rate", "-v", str(RATE)],
                       check=True)
        # A stop consonant begins with its closure, which is silence: start just before the burst.
        samples, rate = samples_of(cut)
        onset = max(0.0, first_sound_s(samples, rate) - LEAD_S)
        speech_only = os.path.join(tmp, "speech.wav")
        subprocess.run(["sox", "-D", cut, speech_only, "trim", "%.4f" % onset], check=True)
        rms_db, peak_db, _ = sox_stat(speech_only)
        gain = min(TARGET_RMS_DB - rms_db, PEAK_CEILING_DB - peak_db)
        levelled = os.path.join(tmp, "levelled.wav")
        subprocess.run(["sox", "-D", speech_only, "-b", "16", levelled, "gain", "%.2f" % gain,
                        "fade", "t", str(FADE_IN_S), "-0", str(FADE_OUT_S)], check=True)
        encode_ogg(levelled, out_path, 3)


def encode_ogg(wav, out_path, quality):
    """OGG Vorbis with a stream serial number taken from the file name, so that generating the same
    sound again gives the same bytes (and no change to commit)."""
    serial = zlib.crc32(os.path.relpath(out_path, os.path.dirname(os.path.dirname(out_path))).encode())
    subprocess.run(["oggenc", "-Q", "-q", str(quality), "-s", str(serial & 0x7FFFFFFF), "-o", out_path, wav],
                   check=True)


def make_clips(items, paths, letter_a_as_name=False, jobs=8):
    """Synthesises [(key, text)] and writes each clip to paths[key]; returns the segments per key."""
    with tempfile.TemporaryDirectory() as tmp:
        spoken = synthesise(items, tmp, letter_a_as_name)
        with ThreadPoolExecutor(jobs) as pool:
            list(pool.map(lambda k: finish_clip(spoken[k][0], spoken[k][1], paths[k]), [k for k, _ in items]))
        return {k: segs for k, (_, segs) in spoken.items()}
