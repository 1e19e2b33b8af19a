#!/usr/bin/env python3
"""Synthesises every sound and music clip of the game as 16-bit mono PCM .wav files in content/Audio/.

Run from the repository root; commit the output. Splashes are filtered noise bursts, whooshes swept noise, pickups
rising chimes, buttons soft clicks, jingles and music a few simple voices. Every clip is normalised to a fixed peak
below full scale, so nothing clips when the engine mixes them. The generator is seeded: a rerun writes the same bytes,
which --check compares with the committed clips instead of writing them.
"""
import io
import math
import os
import random
import struct
import sys
import wave

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from generated_files import emit, finish  # noqa: E402

RATE = 22050
OUT = "content/Audio"
PEAK = 0.7  # of full scale, the loudest sample of every clip after normalising
MUSIC_PEAK = 0.5  # music sits under the effects

rng = random.Random(20261227)


def silence(seconds):
    return [0.0] * int(seconds * RATE)


def mix(dst, src, at=0.0, gain=1.0):
    """Adds src into dst starting at `at` seconds, growing dst as needed."""
    start = int(at * RATE)
    if len(dst) < start + len(src):
        dst.extend([0.0] * (start + len(src) - len(dst)))
    for i, s in enumerate(src):
        dst[start + i] += s * gain
    return dst


def envelope(n, attack, release):
    """A linear attack then an exponential-ish release over n samples (attack and release in seconds)."""
    a = max(1, int(attack * RATE))
    out = []
    for i in range(n):
        if i < a:
            out.append(i / a)
        else:
            t = (i - a) / RATE
            out.append(math.exp(-t / max(release, 1e-4)))
    return out


def tone(freq, seconds, wave_kind="sine", attack=0.005, release=0.2, vibrato=0.0):
    n = int(seconds * RATE)
    env = envelope(n, attack, release)
    out = []
    phase = 0.0
    for i in range(n):
        f = freq * (1.0 + vibrato * math.sin(2 * math.pi * 5.5 * i / RATE))
        phase += f / RATE
        p = phase % 1.0
        if wave_kind == "sine":
            v = math.sin(2 * math.pi * p)
        elif wave_kind == "square":
            v = 0.6 if p < 0.5 else -0.6
        elif wave_kind == "triangle":
            v = 4 * abs(p - 0.5) - 1
        else:  # soft saw
            v = (2 * p - 1) * 0.7
        out.append(v * env[i])
    return out


def sweep(f0, f1, seconds, attack=0.005, release=0.2):
    n = int(seconds * RATE)
    env = envelope(n, attack, release)
    out, phase = [], 0.0
    for i in range(n):
        f = f0 + (f1 - f0) * i / max(1, n - 1)
        phase += f / RATE
        out.append(math.sin(2 * math.pi * phase) * env[i])
    return out


def noise(seconds, cutoff0, cutoff1=None, attack=0.002, release=0.15, resonance=0.0):
    """White noise through a one-pole low-pass whose cutoff sweeps from cutoff0 to cutoff1 Hz."""
    cutoff1 = cutoff0 if cutoff1 is None else cutoff1
    n = int(seconds * RATE)
    env = envelope(n, attack, release)
    out, low, band = [], 0.0, 0.0
    for i in range(n):
        c = cutoff0 + (cutoff1 - cutoff0) * i / max(1, n - 1)
        # The filter is only stable up to about a sixth of the rate; brighter sounds blend in the high-pass part.
        f = 2 * math.sin(math.pi * min(c, RATE / 6) / RATE)
        bright = min(1.0, max(0.0, (c - 2000) / 6000)) * 0.5
        x = rng.uniform(-1, 1)
        # A state-variable filter: the low-pass gives the body, the band the watery "bloop".
        low += f * band
        high = x - low - (1.0 - resonance) * band
        band += f * high
        out.append((low + band * resonance + high * bright) * env[i])
    return out


def normalise(samples, peak):
    top = max((abs(s) for s in samples), default=0.0)
    if top == 0:
        return samples
    return [s * peak / top for s in samples]


def fade_edges(samples, seconds=0.004):
    n = min(len(samples) // 2, int(seconds * RATE))
    for i in range(n):
        g = i / n
        samples[i] *= g
        samples[-1 - i] *= g
    return samples


def write(name, samples, peak=PEAK):
    samples = normalise(fade_edges(samples), peak)
    path = os.path.join(OUT, name + ".wav")
    buffer = io.BytesIO()
    with wave.open(buffer, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", max(-32767, min(32767, int(round(s * 32767))))) for s in samples))
    emit(path, buffer.getvalue())


def note(n):
    """Frequency of a MIDI note number."""
    return 440.0 * 2 ** ((n - 69) / 12)


# ---------------------------------------------------------------- effects

def splash(length, cutoff, deep):
    body = noise(length, cutoff * 2, cutoff * 0.4, attack=0.004, release=length / 3, resonance=0.3 if deep else 0.1)
    if deep:
        mix(body, sweep(260, 90, 0.25, release=0.08), 0.0, 0.5)
    return body


def chime(notes, step, length=0.35, kind="sine"):
    out = []
    for i, n in enumerate(notes):
        mix(out, tone(note(n), length, kind, release=length / 3), i * step)
        mix(out, tone(note(n + 12), length, "sine", release=length / 5), i * step, 0.3)
    return out


def jingle(notes, step, length=0.4, kind="triangle"):
    out = []
    for i, n in enumerate(notes):
        if n is None:
            continue
        mix(out, tone(note(n), length, kind, release=length / 2.5), i * step)
    return out


EFFECTS = {
    "sfx_player_ridesplashimpact": lambda: splash(0.45, 3000, deep=True),
    "sfx_player_ridewakemovement": lambda: noise(1.5, 900, 900, attack=0.3, release=10.0, resonance=0.2),
    "sfx_player_ridehitimpact": lambda: mix(noise(0.2, 1500, 200, release=0.05), sweep(140, 50, 0.2, release=0.07), 0, 0.9),
    "sfx_booster_speed": lambda: mix(noise(0.7, 400, 5000, attack=0.05, release=0.3), sweep(200, 900, 0.6, release=0.3), 0, 0.3),
    "sfx_pickup_coin": lambda: chime([88, 93], 0.07, 0.3, "square"),
    "sfx_pickup_diamond": lambda: chime([84, 88, 91, 96], 0.06, 0.4),
    "sfx_game_checkpoint": lambda: jingle([72, 76, 79, 84], 0.09, 0.35, "square"),
    "sfx_game_levelcompleted": lambda: jingle([72, 76, 79, 84, None, 79, 84], 0.11, 0.5),
    "sfx_game_levelfailed": lambda: jingle([67, 66, 65, 62], 0.18, 0.45, "saw"),
    "sfx_game_fireworks": lambda: mix(noise(0.9, 6000, 800, attack=0.002, release=0.3), sweep(900, 1600, 0.3, release=0.1), 0, 0.2),
    "sfx_gui_buttonover": lambda: noise(0.04, 4000, 2000, attack=0.001, release=0.01),
    "sfx_gui_popup": lambda: sweep(500, 1100, 0.15, release=0.06),
    "sfx_gui_levelselect": lambda: chime([79, 84], 0.06, 0.25),
    "sfx_gui_levelstart": lambda: mix(noise(0.6, 300, 4000, attack=0.1, release=0.25), jingle([72, 79], 0.1, 0.3), 0.1, 0.6),
    "sfx_gui_levelunlock": lambda: mix(noise(0.12, 2500, 600, release=0.03), chime([76, 81, 88], 0.08, 0.4), 0.08),
}

# Obstacles break with a knock whose colour follows what they are made of.
OBSTACLES = {
    "barrel": (180, 0.25), "crate": (260, 0.2), "cone": (420, 0.15), "barrier": (150, 0.3),
    "sign": (600, 0.2), "fence": (320, 0.25), "buoy": (220, 0.3), "iceblock": (1400, 0.3),
}
for kind, (pitch, length) in OBSTACLES.items():
    EFFECTS["sfx_obstacle_" + kind] = (lambda p=pitch, l=length: mix(
        noise(l, p * 8, p * 2, release=l / 4), sweep(p * 1.5, p * 0.6, l, release=l / 4), 0, 0.7))

# ---------------------------------------------------------------- music

def drum(kind):
    if kind == "kick":
        return sweep(150, 45, 0.18, attack=0.001, release=0.08)
    if kind == "snare":
        return mix(noise(0.15, 5000, 2000, release=0.05), tone(200, 0.1, release=0.03), 0, 0.3)
    return noise(0.05, 9000, 7000, release=0.015)  # hat


def song(bpm, bars, chords, lead_kind, bass_kind, melody, pattern, swing=0.0):
    """A loop of `bars` bars of four beats: chords as root notes, a melody of (beat, note, beats) and a drum line."""
    beat = 60.0 / bpm
    total = bars * 4 * beat
    out = silence(total)
    for bar in range(bars):
        root = chords[bar % len(chords)]
        t0 = bar * 4 * beat
        for b in range(4):  # bass on the beats, a fifth on the off-beats
            mix(out, tone(note(root - 12), beat * 0.9, bass_kind, release=beat / 2), t0 + b * beat, 0.5)
            mix(out, tone(note(root - 5), beat * 0.4, bass_kind, release=beat / 6), t0 + (b + 0.5 + swing) * beat, 0.25)
        for n in (0, 4, 7):  # a soft pad of the chord
            mix(out, tone(note(root + 12 + n), 4 * beat, "sine", attack=0.1, release=3 * beat), t0, 0.1)
        for step, hit in enumerate(pattern):
            if hit != ".":
                mix(out, drum({"k": "kick", "s": "snare", "h": "hat"}[hit]), t0 + step * beat / 2, 0.35)
    for start, n, length in melody:
        mix(out, tone(note(n), length * beat, lead_kind, release=length * beat / 2, vibrato=0.004), start * beat, 0.35)
    # The loop's tail would spill past its end; fold it back onto the start so the seam is seamless.
    n = int(total * RATE)
    for i in range(n, len(out)):
        out[i - n] += out[i]
    return out[:n]


def melody_of(notes, beats_per_note=1.0, start=0.0):
    out, t = [], start
    for n in notes:
        if n is not None:
            out.append((t, n, beats_per_note))
        t += beats_per_note
    return out


MUSIC = {
    # The tropical daytime park: bright major, a bouncy square lead.
    "music_World01": lambda: song(132, 8, [60, 65, 67, 60], "square", "triangle",
        melody_of([72, 74, 76, 79, 76, 74, 72, None, 77, 76, 74, 72, 74, None, 67, None,
                   79, 77, 76, 74, 76, 79, 84, None, 81, 79, 77, 76, 74, 72, 72, None]),
        "k.hhs.hhk.khs.hh"[:8], swing=0.05),
    # The night neon park: minor, a sawtooth lead over a driving beat.
    "music_World02": lambda: song(120, 8, [57, 53, 55, 52], "saw", "square",
        melody_of([69, None, 72, 74, 76, None, 74, 72, 69, None, 67, 69, 72, None, None, None,
                   76, None, 79, 77, 76, None, 74, 72, 71, None, 72, 74, 69, None, None, None]),
        "khkhskhk"),
    # The mountain park at golden hour: slower, warm triangle lead.
    "music_World03": lambda: song(100, 8, [62, 67, 59, 66], "triangle", "sine",
        melody_of([74, 76, 78, None, 81, 78, 76, None, 74, 71, 74, 76, 74, None, None, None,
                   78, 79, 81, None, 83, 81, 78, None, 76, 74, 73, 71, 74, None, None, None]),
        "k.h.s.h."),
    "music_MainTheme": lambda: song(116, 8, [60, 57, 65, 67], "triangle", "triangle",
        melody_of([76, 79, 81, 79, 76, None, 72, 74, 76, None, 74, 72, 69, None, None, None,
                   72, 76, 79, 81, 84, None, 81, 79, 77, 76, 74, 71, 72, None, None, None]),
        "k.hsk.hs"),
    "music_LevelComplete": lambda: song(140, 2, [60, 67], "square", "triangle",
        melody_of([72, 76, 79, 84, 83, 84, 79, None], 1.0), "kkhskhsh"),
    "music_LevelFailed": lambda: song(90, 2, [57, 53], "triangle", "sine",
        melody_of([69, 68, 67, 64, None, None, None, None], 1.0), "k...s..."),
}


def main():
    for name, make in EFFECTS.items():
        write(name, make())
    for name, make in MUSIC.items():
        write(name, make(), MUSIC_PEAK)
    finish("tools/SoundGen/gen_sounds.py")


if __name__ == "__main__":
    main()
