"""What the content generators share: each file they make is written, or with --check compared with the committed
one, so CI fails when a generator's output and the committed content differ."""
import os
import sys

CHECK = "--check" in sys.argv[1:]
_stale = []


def emit(path, data):
    """Writes `data` (bytes) to `path`, or with --check notes the path when the committed file differs."""
    if CHECK:
        try:
            with open(path, "rb") as f:
                same = f.read() == data
        except FileNotFoundError:
            same = False
        if not same:
            _stale.append(path)
        return
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "wb") as f:
        f.write(data)


def finish(generator):
    """Ends a --check run: exit code 1 and the stale files when any differ."""
    if _stale:
        print(f"out of date (run {generator}):", *_stale, sep="\n  ")
        sys.exit(1)
