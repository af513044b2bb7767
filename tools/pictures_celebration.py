"""The pieces of a celebration: a star and a scrap of confetti, sent up over the slots and bays."""

from svgart import PALETTE, emoji, svg

# Pieces of paper of the palette, each (colour, x, y, width, height, turn in degrees), on a 64-unit square.
_CONFETTI = [("red", 6, 10, 22, 9, -20), ("yellow", 34, 4, 24, 9, 25), ("blue", 8, 38, 24, 9, 35),
             ("green", 36, 34, 22, 9, -30), ("pink", 24, 22, 14, 8, 70)]


def confetti(size=64):
    body = ""
    for colour, x, y, w, h, turn in _CONFETTI:
        light, base, _ = PALETTE[colour]
        body += ('<g transform="rotate(%d %d %d)"><rect x="%d" y="%d" width="%d" height="%d" rx="2" fill="%s"/>'
                 '<rect x="%d" y="%d" width="%d" height="3" rx="1.5" fill="%s"/></g>'
                 % (turn, x + w // 2, y + h // 2, x, y, w, h, base, x + 2, y + 1, w - 4, light))
    return svg(size, size, body)


def star(size=128):
    return svg(size, size, emoji("star", 4, 4, size - 8))


def all_pictures():
    return {"effects/confetti": confetti(), "effects/star": star()}
