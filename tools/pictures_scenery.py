"""Scenery drawn apart from the backgrounds, one piece a picture, so that the game can place each piece
where no button or label covers it and keep it round in any window shape."""

from svgart import emoji, radial, svg, uid

# name of the picture: the emoji it shows.
PIECES = {
    "cloud": "cloud", "tree": "deciduous-tree", "pine": "evergreen-tree", "house": "house-with-garden",
    "school": "school", "tulip": "tulip", "sunflower": "sunflower", "blossom": "blossom", "hibiscus": "hibiscus", "balloon": "balloon",
}


def sun(size=256):
    """The sun in its own soft halo, which reaches the picture's edges."""
    halo = uid("halo")
    body = '<circle cx="%d" cy="%d" r="%d" fill="url(#%s)"/>' % (size / 2, size / 2, size / 2, halo)
    body += emoji("sun", size / 4, size / 4, size / 2)
    return svg(size, size, body, radial(halo, [(0, "#FFF6C8", 0.8), (1, "#FFF6C8", 0)]))


def all_pictures():
    pictures = {"scenery/" + name: svg(256, 256, emoji(e, 0, 0, 256)) for name, e in PIECES.items()}
    pictures["scenery/sun"] = sun()
    return pictures
