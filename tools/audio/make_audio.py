#!/usr/bin/env python3
"""Synthesises every clip in assets/audio/: sound effects, the two looping music tracks and the
tutorial voice lines, plus assets/audio/INDEX.md (clip, the sound name it serves, what it is).

Rerun (Python standard library only; the voice lines need Debian's espeak-ng):
    apt-get install -y espeak-ng
    python3 tools/audio/make_audio.py
Without espeak-ng the voice lines are left as they are and a warning is printed.
All clips are 16-bit PCM mono; effects at 44.1 kHz, music and voice at 22.05 kHz. The output is
deterministic (fixed random seeds).
"""
import array
import math
import os
import random
import shutil
import subprocess
import sys
import tempfile
import wave

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "assets", "audio")
SFX_RATE = 44100
MUSIC_RATE = 22050
TAU = 2 * math.pi

VOICE_LINES = [  # clip, sound name, text
    ("voice_guide_1", "语音1", "欢迎来到Plomkip！"),
    ("voice_guide_2", "语音2", "点击这里消除水果！"),
    ("voice_guide_3", "语音3", "升级点击可以更快消除水果哦！"),
    ("voice_guide_4", "语音4", "打开红包可获得大量红包币！"),
    ("voice_guide_5", "语音5", "红包币进度达到百分之一百即可立即提现！"),
    ("voice_guide_6", "语音6", "继续消除水果赚钱吧！"),
]


USES = {  # clip: (sound name the game plays, what it is)
    "sfx_levelup": ("升级", "level-up jingle"),
    "sfx_tap": ("点击", "tap on the arena background (soft pop)"),
    "sfx_tap_fruit": ("点击水果音效", "tap on a fruit (juicy squish)"),
    "sfx_bounce": ("碰撞", "hero ball hits something (short tock)"),
    "sfx_button": ("手指点击音效", "button click"),
    "sfx_popup_open": ("弹出弹窗", "pop-up opens (rising whoosh and pop)"),
    "sfx_popup_close": ("关闭弹窗", "pop-up closes (falling whoosh)"),
    "sfx_coin": ("", "coin ding for reward counters (spare)"),
    "bgm_main": ("BG", "background music, loops seamlessly (C major, 120 bpm)"),
    "bgm_alt": ("", "second background track, loops seamlessly (F major, 126 bpm; spare)"),
}
WRITTEN = []

# ---------------------------------------------------------------- buffers and output

def buf(seconds, rate):
    return array.array("f", bytes(4 * int(seconds * rate)))


def write_wav(name, samples, rate, peak=0.89):
    m = max(1e-9, max(abs(min(samples)), abs(max(samples))))
    k = peak / m
    pcm = array.array("h", (int(max(-1.0, min(1.0, s * k)) * 32767) for s in samples))
    if sys.byteorder == "big":
        pcm.byteswap()
    path = os.path.join(OUT, name + ".wav")
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(pcm.tobytes())
    WRITTEN.append((name, rate, len(samples) / rate))
    print("wrote", os.path.relpath(path, ROOT), "%.2f s" % (len(samples) / rate))


def freq(midi):
    return 440.0 * 2 ** ((midi - 69) / 12.0)


def env_adsr(i, n, rate, a=0.005, d=0.08, s=0.6, r=0.05):
    t = i / rate
    dur = n / rate
    if t < a:
        e = t / a
    elif t < a + d:
        e = 1 - (1 - s) * (t - a) / d
    else:
        e = s
    rel = dur - t
    if rel < r:
        e *= max(0.0, rel / r)
    return e


def wave_fn(kind):
    if kind == "sine":
        return lambda p: math.sin(TAU * p)
    if kind == "tri":
        return lambda p: 4 * abs((p % 1.0) - 0.5) - 1
    if kind == "square":
        return lambda p: 0.6 if (p % 1.0) < 0.5 else -0.6
    if kind == "pulse":
        return lambda p: 0.6 if (p % 1.0) < 0.25 else -0.6
    if kind == "saw":
        return lambda p: 2 * (p % 1.0) - 1
    raise ValueError(kind)


def tone(out, rate, start, dur, f0, vol, kind="sine", f1=None, a=0.005, d=0.08, s=0.6, r=0.05,
         vib=0.0, wrap=False):
    """Adds a note; f1 makes an exponential glide from f0. wrap folds the tail to the start."""
    fn = wave_fn(kind)
    n = int(dur * rate)
    i0 = int(start * rate)
    ph = 0.0
    total = len(out)
    for i in range(n):
        t = i / rate
        f = f0 if f1 is None else f0 * (f1 / f0) ** (i / n)
        if vib:
            f *= 1 + vib * math.sin(TAU * 5.5 * t)
        ph += f / rate
        j = i0 + i
        if j >= total:
            if not wrap:
                break
            j -= total
        out[j] += vol * env_adsr(i, n, rate, a, d, s, r) * fn(ph)


def noise(out, rate, start, dur, vol, decay=30.0, lp=0.5, seed=1, hp=False, wrap=False):
    """Filtered noise burst with an exponential decay; lp in (0, 1], smaller = darker."""
    rnd = random.Random(seed)
    n = int(dur * rate)
    i0 = int(start * rate)
    y = 0.0
    prev = 0.0
    total = len(out)
    for i in range(n):
        x = rnd.uniform(-1, 1)
        y += lp * (x - y)
        v = y - prev if hp else y
        prev = y
        j = i0 + i
        if j >= total:
            if not wrap:
                break
            j -= total
        out[j] += vol * math.exp(-decay * i / rate) * v * min(1.0, i / (0.002 * rate))


def fade_out(samples, rate, seconds):
    n = int(seconds * rate)
    for i in range(n):
        samples[len(samples) - n + i] *= 1 - i / n


# ---------------------------------------------------------------- effects

def sfx():
    r = SFX_RATE
    # Level-up: bright rising arpeggio with a sparkle tail.
    b = buf(1.0, r)
    for k, m in enumerate([72, 76, 79, 84]):
        tone(b, r, k * 0.08, 0.5 - k * 0.05, freq(m), 0.35, "pulse", d=0.1, s=0.4, r=0.2)
        tone(b, r, k * 0.08, 0.55, freq(m + 12), 0.18, "sine", d=0.2, s=0.3, r=0.25)
    for k, m in enumerate([96, 100, 103, 108, 103, 108]):
        tone(b, r, 0.34 + k * 0.06, 0.25, freq(m), 0.08, "sine", d=0.05, s=0.3, r=0.15)
    write_wav("sfx_levelup", b, r)
    # Tap on the arena: soft bubbly pop.
    b = buf(0.14, r)
    tone(b, r, 0, 0.12, 520, 0.6, "sine", f1=1100, d=0.03, s=0.4, r=0.06)
    noise(b, r, 0, 0.03, 0.15, decay=120, lp=0.6, seed=3)
    write_wav("sfx_tap", b, r, peak=0.6)
    # Tap on a fruit: juicy squish with a pop.
    b = buf(0.26, r)
    tone(b, r, 0, 0.16, 700, 0.55, "sine", f1=240, d=0.05, s=0.5, r=0.08)
    tone(b, r, 0.0, 0.08, 1400, 0.2, "tri", f1=600, d=0.03, s=0.3, r=0.04)
    noise(b, r, 0, 0.2, 0.5, decay=28, lp=0.25, seed=5)
    write_wav("sfx_tap_fruit", b, r, peak=0.75)
    # Ball hits something: short bouncy "tock".
    b = buf(0.16, r)
    tone(b, r, 0, 0.14, 900, 0.6, "sine", f1=420, a=0.001, d=0.04, s=0.25, r=0.06)
    tone(b, r, 0, 0.05, 1800, 0.15, "tri", a=0.001, d=0.02, s=0.2, r=0.02)
    noise(b, r, 0, 0.02, 0.2, decay=200, lp=0.8, seed=7, hp=True)
    write_wav("sfx_bounce", b, r, peak=0.55)
    # Button click: crisp tick.
    b = buf(0.09, r)
    tone(b, r, 0, 0.06, 1500, 0.5, "sine", f1=1100, a=0.001, d=0.02, s=0.2, r=0.03)
    noise(b, r, 0, 0.015, 0.35, decay=300, lp=0.9, seed=9, hp=True)
    write_wav("sfx_button", b, r, peak=0.65)
    # Pop-up opens: upward whoosh ending in a pop.
    b = buf(0.4, r)
    noise(b, r, 0, 0.3, 0.25, decay=6, lp=0.12, seed=11)
    tone(b, r, 0, 0.22, 300, 0.35, "sine", f1=900, a=0.05, d=0.1, s=0.6, r=0.05)
    tone(b, r, 0.2, 0.16, 880, 0.45, "sine", f1=1320, a=0.002, d=0.05, s=0.4, r=0.08)
    write_wav("sfx_popup_open", b, r, peak=0.7)
    # Pop-up closes: downward whoosh.
    b = buf(0.3, r)
    noise(b, r, 0, 0.25, 0.25, decay=10, lp=0.1, seed=13)
    tone(b, r, 0, 0.24, 900, 0.4, "sine", f1=260, a=0.01, d=0.1, s=0.5, r=0.08)
    write_wav("sfx_popup_close", b, r, peak=0.65)
    # Coin collected: two-note bell ding.
    b = buf(0.5, r)
    tone(b, r, 0, 0.12, freq(88), 0.35, "square", d=0.05, s=0.5, r=0.04)
    tone(b, r, 0.08, 0.4, freq(93), 0.35, "square", d=0.1, s=0.35, r=0.25)
    tone(b, r, 0.08, 0.4, freq(105), 0.1, "sine", d=0.1, s=0.3, r=0.25)
    write_wav("sfx_coin", b, r, peak=0.6)


# ---------------------------------------------------------------- music

CHORDS = {  # semitone offsets from the key's tonic
    "I": [0, 4, 7], "ii": [2, 5, 9], "iii": [4, 7, 11], "IV": [5, 9, 12], "V": [7, 11, 14],
    "vi": [9, 12, 16],
}
SCALE = [0, 2, 4, 5, 7, 9, 11]


def melody_phrase(rnd, chord_seq, tonic):
    """One bar per chord: eighth-note grid, chord tones on strong beats, steps between."""
    notes = []  # (start_in_eighths, length_in_eighths, midi)
    rhythms = [[2, 1, 1, 2, 2], [1, 1, 2, 1, 1, 2], [3, 1, 2, 2], [2, 2, 1, 1, 2], [1, 1, 1, 1, 4]]
    prev = tonic + 12 + 4
    direction = 1
    for bar, ch in enumerate(chord_seq):
        rh = rnd.choice(rhythms)
        pos = 0
        for k, ln in enumerate(rh):
            if k == 0 or ln >= 2:
                cands = [tonic + 12 + c for c in CHORDS[ch]] + [tonic + 24 + c for c in CHORDS[ch]]
            else:
                cands = [tonic + 12 + o for o in SCALE] + [tonic + 24 + o for o in SCALE]
            cands = [c for c in cands if 64 <= c <= 86 and abs(c - prev) <= 7] or cands
            if prev >= 83:
                direction = -1
            elif prev <= 67:
                direction = 1
            elif rnd.random() < 0.3:
                direction = -direction
            target = prev + direction * rnd.choice([2, 3, 4, 5])
            m = min(cands, key=lambda c: abs(c - target) + (3 if c == prev else 0)
                    + rnd.uniform(0, 1.5))
            notes.append((bar * 8 + pos, ln, m))
            prev = m
            pos += ln
    return notes


def music(name, tonic, bpm, progression, seed, lead="pulse"):
    r = MUSIC_RATE
    rnd = random.Random(seed)
    beat = 60.0 / bpm
    eighth = beat / 2
    bars = len(progression)
    length = bars * 4 * beat
    b = buf(length, r)
    # Melody in an A A' B A form over the progression (4 chords a phrase).
    phrases = [progression[i:i + 4] for i in range(0, bars, 4)]
    a = melody_phrase(rnd, phrases[0], tonic)
    bnotes = melody_phrase(random.Random(seed + 1), phrases[min(2, len(phrases) - 1)], tonic)
    form = []
    for pi in range(len(phrases)):
        src = bnotes if pi == 2 else a
        if pi == 1:  # vary the ending of the repeat
            src = a[:-2] + melody_phrase(random.Random(seed + 2), phrases[1], tonic)[-2:]
        form.append([(s + pi * 32, ln, m) for s, ln, m in src])
    for ph in form:
        for s, ln, m in ph:
            t0 = s * eighth
            dur = ln * eighth * 0.92
            tone(b, r, t0, dur, freq(m), 0.16, lead, d=0.06, s=0.55, r=0.05, vib=0.004, wrap=True)
            tone(b, r, t0, dur, freq(m + 12), 0.04, "sine", d=0.05, s=0.4, r=0.05, wrap=True)
    for bar, ch in enumerate(progression):
        root = tonic - 12 + CHORDS[ch][0]
        t_bar = bar * 4 * beat
        # Bouncy bass: root on beats, fifth on the offbeat of beat 2 and 4.
        for off, iv in [(0, 0), (1, 0), (1.5, 7), (2, 0), (3, 0), (3.5, 7)]:
            tone(b, r, t_bar + off * beat, beat * 0.45, freq(root + iv), 0.22, "tri",
                 a=0.003, d=0.08, s=0.5, r=0.04, wrap=True)
        # Offbeat chord stabs.
        for off in (0.5, 1.5, 2.5, 3.5):
            for c in CHORDS[ch]:
                tone(b, r, t_bar + off * beat, beat * 0.3, freq(tonic + c), 0.045, "square",
                     a=0.003, d=0.05, s=0.4, r=0.04, wrap=True)
        # Drums: kick on 1 and 3, snare on 2 and 4, hats on eighths.
        for off in (0, 2):
            tone(b, r, t_bar + off * beat, 0.16, 150, 0.5, "sine", f1=45, a=0.001, d=0.1, s=0.3,
                 r=0.05, wrap=True)
        for off in (1, 3):
            noise(b, r, t_bar + off * beat, 0.16, 0.22, decay=22, lp=0.45, seed=bar * 7 + off,
                  wrap=True)
            tone(b, r, t_bar + off * beat, 0.08, 220, 0.12, "tri", f1=160, d=0.04, s=0.3,
                 r=0.03, wrap=True)
        for k in range(8):
            noise(b, r, t_bar + k * eighth, 0.04, 0.07 if k % 2 else 0.045, decay=90, lp=0.9,
                  seed=1000 + bar * 8 + k, hp=True, wrap=True)
    write_wav(name, b, r, peak=0.8)


# ---------------------------------------------------------------- voice

def voices():
    exe = shutil.which("espeak-ng")
    if not exe:
        print("warning: espeak-ng not found, voice lines not regenerated", file=sys.stderr)
        return
    with tempfile.TemporaryDirectory() as tmp:
        for name, _, line in VOICE_LINES:
            raw = os.path.join(tmp, "v.wav")
            subprocess.run([exe, "-v", "cmn", "-s", "165", "-p", "70", "-a", "160", "-w", raw,
                            line], check=True)
            with wave.open(raw, "rb") as w:
                rate = w.getframerate()
                data = array.array("h", w.readframes(w.getnframes()))
            if sys.byteorder == "big":
                data.byteswap()
            samples = array.array("f", (x / 32768.0 for x in data))
            # Trim silence at both ends and leave a short breath of room.
            thr = 0.01
            lo = next((i for i, x in enumerate(samples) if abs(x) > thr), 0)
            hi = len(samples) - next((i for i, x in enumerate(reversed(samples)) if abs(x) > thr), 0)
            pad = int(0.05 * rate)
            samples = samples[max(0, lo - pad):min(len(samples), hi + pad)]
            fade_out(samples, rate, 0.03)
            write_wav(name, samples, rate, peak=0.85)


def main():
    os.makedirs(OUT, exist_ok=True)
    keep_voice = shutil.which("espeak-ng") is None
    voice_files = {clip + ".wav" for clip, _, _ in VOICE_LINES}
    for f in os.listdir(OUT):
        if f.endswith(".wav") and not (keep_voice and f in voice_files):
            os.remove(os.path.join(OUT, f))
    sfx()
    music("bgm_main", 60, 120, ["I", "V", "vi", "IV", "I", "V", "IV", "V",
                          "vi", "IV", "I", "V", "I", "V", "IV", "I"], seed=21)
    music("bgm_alt", 65, 126, ["I", "vi", "IV", "V", "I", "vi", "ii", "V",
                           "IV", "V", "iii", "vi", "I", "vi", "IV", "I"], seed=42, lead="square")
    voices()
    write_index()


def write_index():
    lines = ["# Audio clips", "",
             "Generated by tools/audio/make_audio.py; do not edit by hand. The MusicInfo table maps "
             "each sound name the game plays to one of these clips (file name without .wav).", "",
             "| Clip | Sound name | Rate | Length | What it is |", "|---|---|---|---|---|"]
    voice = {clip: (sound, line) for clip, sound, line in VOICE_LINES}
    for name, rate, secs in WRITTEN:
        if name in voice:
            sound, what = voice[name][0], "tutorial voice line \"%s\"" % voice[name][1]
        else:
            sound, what = USES[name]
        lines.append("| `%s` | %s | %d Hz | %.2f s | %s |"
                     % (name, sound or "–", rate, secs, what))
    with open(os.path.join(OUT, "INDEX.md"), "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")

if __name__ == "__main__":
    main()
