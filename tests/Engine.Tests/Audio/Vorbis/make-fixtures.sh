#!/bin/sh
# Makes the Vorbis fixtures and their reference samples. Needs oggenc and oggdec (Debian: vorbis-tools) and
# python3; the tests only read what it leaves here.
set -eu
cd "$(dirname "$0")"
make() { # name rate channels quality frames
  python3 - "$1.in.wav" "$2" "$3" "$5" <<'PY'
import math, random, struct, sys, wave
path, rate, channels, frames = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), int(sys.argv[4])
rnd = random.Random(frames * 31 + rate)
out = bytearray()
for i in range(frames):
    t = i / rate
    for c in range(channels):
        v = 0.35 * math.sin(2 * math.pi * (220 + 40 * c) * t * (1 + t)) + 0.1 * (rnd.random() - 0.5)
        out += struct.pack('<h', int(max(-1, min(1, v)) * 32767))
with wave.open(path, 'wb') as w:
    w.setnchannels(channels); w.setsampwidth(2); w.setframerate(rate); w.writeframes(bytes(out))
PY
  oggenc -Q -q "$4" --serial 1 -o "$1.ogg" "$1.in.wav"
  oggdec -Q -b 16 -o "$1.out.wav" "$1.ogg"
  # The reference keeps the first and last 4096 frames of libvorbis's samples and their count.
  python3 - "$1.out.wav" "$1.ref.wav" "$1.txt" <<'PY'
import sys, wave
src, ref, info = sys.argv[1:4]
with wave.open(src, 'rb') as r:
    n, ch, rate = r.getnframes(), r.getnchannels(), r.getframerate()
    data = r.readframes(n)
keep = 4096
step = 2 * ch
if n <= 2 * keep:
    head, tail = n, 0
    kept = data
else:
    head, tail = keep, keep
    kept = data[:keep * step] + data[(n - keep) * step:]
with wave.open(ref, 'wb') as w:
    w.setnchannels(ch); w.setsampwidth(2); w.setframerate(rate); w.writeframes(kept)
open(info, 'w').write(f"frames={n} head={head} tail={tail}\n")
PY
  rm "$1.in.wav" "$1.out.wav"
}
make one-frame-8k-mono-q0 8000 1 0 1
make one-frame-48k-stereo-q10 48000 2 10 1
make hundred-frames-11k-mono-q-1 11025 1 -1 100
make hundred-frames-44k-stereo-q5 44100 2 5 100
make hundred-frames-96k-stereo-q3 96000 2 3 100
make second-16k-mono-q2 16000 1 2 16000
make second-22k-stereo-q4 22050 2 4 22050
make second-32k-mono-q8 32000 1 8 32000
make second-44k-stereo-q6 44100 2 6 44100
make second-96k-mono-q10 96000 1 10 96000
make half-second-48k-stereo-q-1 48000 2 -1 24000
make thirty-seconds-8k-mono-q-1 8000 1 -1 240000
