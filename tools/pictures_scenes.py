"""The children, tiles, slots, buttons, icons, effects and backgrounds of the scenes."""

from svgart import PALETTE, blur, emoji, linear, radial, svg, uid

FONT = "Andika"


# --- round buttons and plates ---------------------------------------------------------------------

def round_button(colour, inner, size=256):
    """A glossy round button of one palette colour with `inner` (SVG drawn in a 256 box) on it."""
    light, base, dark = PALETTE[colour]
    fill, gloss, sh = uid("rb"), uid("gs"), uid("sh")
    defs = radial(fill, [(0, light), (0.7, base), (1, dark)], cx=0.45, cy=0.38, r=0.62)
    defs += linear(gloss, [(0, "#FFFFFF", 0.55), (1, "#FFFFFF", 0)]) + blur(sh, 5)
    s = size / 256
    body = '<g transform="scale(%s)">' % s
    body += '<circle cx="128" cy="136" r="114" fill="#1B2233" opacity="0.25" filter="url(#%s)"/>' % sh
    body += '<circle cx="128" cy="128" r="116" fill="%s"/>' % dark
    body += '<circle cx="128" cy="122" r="110" fill="url(#%s)"/>' % fill
    body += '<ellipse cx="128" cy="66" rx="74" ry="40" fill="url(#%s)"/>' % gloss
    body += inner + "</g>"
    return svg(size, size, body, defs)


def emoji_on_button(colour, name, scale=0.62):
    size = 256 * scale
    return round_button(colour, emoji(name, 128 - size / 2, 124 - size / 2, size))


def plate(colour, width, height, radius=None):
    """A rounded glossy plate (grade buttons, generic button) with a darker bottom edge, no text."""
    light, base, dark = PALETTE[colour]
    radius = radius or height * 0.32
    fill, gloss, sh = uid("pf"), uid("pg"), uid("ps")
    defs = linear(fill, [(0, light), (0.55, base), (1, base)]) + linear(gloss, [(0, "#FFFFFF", 0.6), (1, "#FFFFFF", 0)])
    defs += blur(sh, 4)
    m = 8
    w, h = width - 2 * m, height - 2 * m - 8
    body = '<rect x="%d" y="%d" width="%d" height="%d" rx="%s" fill="#1B2233" opacity="0.22" filter="url(#%s)"/>' % (
        m, m + 8, w, h + 4, radius, sh)
    body += '<rect x="%d" y="%d" width="%d" height="%d" rx="%s" fill="%s"/>' % (m, m + 8, w, h, radius, dark)
    body += '<rect x="%d" y="%d" width="%d" height="%d" rx="%s" fill="url(#%s)"/>' % (m, m, w, h, radius, fill)
    body += '<rect x="%s" y="%s" width="%s" height="%s" rx="%s" fill="url(#%s)"/>' % (
        m + radius * 0.6, m + 6, w - radius * 1.2, h * 0.4, h * 0.2, gloss)
    body += '<rect x="%d" y="%d" width="%d" height="%d" rx="%s" fill="none" stroke="#FFFFFF" stroke-opacity="0.5" stroke-width="3"/>' % (
        m + 2, m + 2, w - 4, h - 4, radius - 2)
    return svg(width, height, body, defs)


# --- spelling pieces ------------------------------------------------------------------------------

def tile(size=256):
    """A blank letter tile: cream, rounded, with a golden edge so dark letters read well on it."""
    fill, gloss, sh = uid("tf"), uid("tg"), uid("ts")
    defs = linear(fill, [(0, "#FFFDF3"), (1, "#FFF1C4")]) + linear(gloss, [(0, "#FFFFFF", 0.9), (1, "#FFFFFF", 0)])
    defs += blur(sh, 5)
    body = '<rect x="20" y="30" width="216" height="212" rx="40" fill="#1B2233" opacity="0.25" filter="url(#%s)"/>' % sh
    body += '<rect x="18" y="22" width="220" height="216" rx="40" fill="#E3A81C"/>'
    body += '<rect x="18" y="14" width="220" height="210" rx="40" fill="url(#%s)" stroke="#F5C84C" stroke-width="3"/>' % fill
    body += '<rect x="40" y="24" width="176" height="52" rx="24" fill="url(#%s)"/>' % gloss
    return svg(size, size, body, defs)


def word_card(width=480, height=240):
    """A word card of "Find it": the letter tile's cream and golden edge, wide enough for a long word."""
    fill, gloss, sh = uid("cf"), uid("cg"), uid("cs")
    defs = linear(fill, [(0, "#FFFDF3"), (1, "#FFF1C4")]) + linear(gloss, [(0, "#FFFFFF", 0.9), (1, "#FFFFFF", 0)])
    defs += blur(sh, 5)
    w, h = width - 36, height - 44
    body = '<rect x="20" y="30" width="%d" height="%d" rx="40" fill="#1B2233" opacity="0.25" filter="url(#%s)"/>' % (w - 4, h + 2, sh)
    body += '<rect x="18" y="22" width="%d" height="%d" rx="40" fill="#E3A81C"/>' % (w, h + 6)
    body += '<rect x="18" y="14" width="%d" height="%d" rx="40" fill="url(#%s)" stroke="#F5C84C" stroke-width="3"/>' % (w, h, fill)
    body += '<rect x="44" y="24" width="%d" height="%d" rx="24" fill="url(#%s)"/>' % (w - 52, h * 0.26, gloss)
    return svg(width, height, body, defs)


def slot(size=256):
    """Where a tile snaps in: a deep purple well with a dashed light frame, a little larger than a tile.

    The well is dark and opaque so that the hint's letters, white at half opacity, stand out on it at more
    than 3:1 whatever lies behind the row; a cream tile dropped in sits bright on it."""
    fill, rim, sh = uid("sf"), uid("sr"), uid("ss")
    defs = linear(fill, [(0, "#2E2163"), (0.5, "#3A2A7A"), (1, "#46338E")])
    defs += linear(rim, [(0, "#5E3AA3"), (1, "#8E63D6")]) + blur(sh, 5)
    body = '<rect x="10" y="10" width="236" height="236" rx="46" fill="url(#%s)"/>' % rim
    body += '<rect x="22" y="22" width="212" height="212" rx="36" fill="url(#%s)"/>' % fill
    # The well's upper lip casts a soft shadow into it, so that it reads as a hollow.
    body += ('<path d="M22 70 Q22 22 70 22 H186 Q234 22 234 70 V58 Q234 36 186 36 H70 Q22 36 22 58 Z" '
             'fill="#140C33" opacity="0.55" filter="url(#%s)"/>' % sh)
    body += ('<rect x="10" y="10" width="236" height="236" rx="46" fill="none" stroke="#E4D8FF" stroke-width="6" '
             'stroke-dasharray="22 14" stroke-linecap="round"/>')
    return svg(size, size, body, defs)


# --- backgrounds ----------------------------------------------------------------------------------

def _sky_and_hills(sky_top, sky_bottom, hill_colours, hill_base_y, behind_hills=""):
    sky, h1, h2, h3 = uid("sky"), uid("h1"), uid("h2"), uid("h3")
    defs = linear(sky, [(0, sky_top), (1, sky_bottom)])
    (a1, b1), (a2, b2), (a3, b3) = hill_colours
    defs += linear(h1, [(0, a1), (1, b1)]) + linear(h2, [(0, a2), (1, b2)]) + linear(h3, [(0, a3), (1, b3)])
    y = hill_base_y
    body = '<rect width="1920" height="1080" fill="url(#%s)"/>' % sky + behind_hills
    body += '<path d="M0 %d C360 %d 700 %d 1080 %d C1400 %d 1680 %d 1920 %d V1080 H0 Z" fill="url(#%s)"/>' % (
        y - 40, y - 170, y - 150, y - 60, y + 10, y - 140, y - 90, h1)
    body += '<path d="M0 %d C420 %d 820 %d 1240 %d C1560 %d 1760 %d 1920 %d V1080 H0 Z" fill="url(#%s)"/>' % (
        y + 60, y - 40, y + 10, y + 70, y + 110, y + 20, y + 40, h2)
    body += '<path d="M0 %d C500 %d 1100 %d 1920 %d V1080 H0 Z" fill="url(#%s)"/>' % (
        y + 230, y + 150, y + 190, y + 170, h3)
    return defs, body


def spelling_background():
    defs, body = _sky_and_hills("#7CC8FF", "#D6F0FF", [("#9BE08A", "#6CC46A"), ("#86D779", "#5BB85C"),
                                                       ("#74CC6C", "#4FAE52")], 640)
    # The sun, clouds, school, trees and flowers are pictures of their own (pictures_scenery.py), placed
    # by the game where no button covers them.
    return svg(1920, 1080, body, defs)


def menu_background():
    rainbow = uid("rainbow")
    arcs = '<g opacity="0.55" filter="url(#%s)">' % rainbow
    for n, c in enumerate(("#FF6B6B", "#FFA94D", "#FFE066", "#69DB7C", "#4DABF7", "#9775FA")):
        arcs += '<path d="M%d 900 A%d %d 0 0 1 %d 900" fill="none" stroke="%s" stroke-width="26"/>' % (
            360 + n * 26, 600 - n * 26, 600 - n * 26, 1560 - n * 26, c)
    arcs += "</g>"
    defs, body = _sky_and_hills("#8FD0FF", "#E4F5FF", [("#A6E59A", "#79CC72"), ("#8EDC80", "#64BF62"),
                                                       ("#7BD173", "#56B358")], 720, arcs)
    defs += blur(rainbow, 2)
    # The sun, clouds, trees, flowers, house and balloon are pictures of their own (pictures_scenery.py):
    # the menu places them clear of its buttons, and they keep their shape however the sky is stretched.
    return svg(1920, 1080, body, defs)


def loading_background():
    defs, body = _sky_and_hills("#A3B8FF", "#FFE9F3", [("#B4E8A4", "#8AD27E"), ("#9DE08E", "#73C66C"),
                                                       ("#8AD67F", "#62BA60")], 760)
    # The sun, clouds, balloons, trees and flowers are pictures of their own (pictures_scenery.py).
    return svg(1920, 1080, body, defs)


def parking_lot():
    """Grass around a rounded asphalt lot, a kerb, and a dashed lane across its lower part. The bays are
    separate pictures, placed by the scene, so the lot itself keeps its upper part plain."""
    grass, asphalt, speck = uid("gr"), uid("as"), uid("sp")
    # The parking scene fills the view above and below the lot with the two ends of this grass gradient.
    defs = linear(grass, [(0, "#8EDC7A"), (1, "#5DBE5A")]) + linear(asphalt, [(0, "#8A909C"), (1, "#767C88")])
    defs += ('<filter id="%s"><feTurbulence type="fractalNoise" baseFrequency="0.9" numOctaves="2" seed="4"/>'
             '<feColorMatrix values="0 0 0 0 1  0 0 0 0 1  0 0 0 0 1  0 0 0 0.06 0"/>'
             '<feComposite in2="SourceGraphic" operator="in"/></filter>' % speck)
    body = '<rect width="1920" height="1080" fill="url(#%s)"/>' % grass
    body += '<rect x="86" y="86" width="1748" height="920" rx="70" fill="#C9CED8"/>'
    body += '<rect x="100" y="100" width="1720" height="892" rx="60" fill="url(#%s)"/>' % asphalt
    body += '<rect x="100" y="100" width="1720" height="892" rx="60" fill="#FFFFFF" filter="url(#%s)"/>' % speck
    # driving lane across the lower part, with a dashed centre line
    body += '<rect x="100" y="700" width="1720" height="230" fill="#6E7480" opacity="0.55"/>'
    for x in range(180, 1780, 140):
        body += '<rect x="%d" y="808" width="80" height="14" rx="7" fill="#F4F5F8" opacity="0.9"/>' % x
    body += '<rect x="100" y="694" width="1720" height="8" fill="#F4F5F8" opacity="0.6"/>'
    for x in (330, 1590):
        body += ('<path d="M%d 872 h70 v-14 l34 24 l-34 24 v-14 h-70 Z" fill="#F4F5F8" opacity="0.5"/>' % x)
    for name, x, y, s in (("deciduous-tree", -10, -20, 170), ("evergreen-tree", 1760, -20, 160),
                          ("tulip", 10, 940, 110), ("sunflower", 1800, 950, 100), ("blossom", 130, 990, 80)):
        body += emoji(name, x, y, s)
    return svg(1920, 1080, body, defs)


def bay(width=300, height=420):
    """One parking bay seen from above: lines on three sides, open at the bottom where the car drives in."""
    fill = uid("bf")
    defs = linear(fill, [(0, "#FFFFFF", 0.22), (1, "#FFFFFF", 0.05)])
    body = '<rect x="12" y="12" width="%d" height="%d" rx="10" fill="url(#%s)"/>' % (width - 24, height - 12, fill)
    body += ('<path d="M12 %d V22 Q12 12 22 12 H%d Q%d 12 %d 22 V%d" fill="none" stroke="#FFFFFF" stroke-width="16" '
             'stroke-linecap="round" stroke-linejoin="round"/>' % (height - 8, width - 22, width - 12, width - 12, height - 8))
    body += '<rect x="%d" y="40" width="%d" height="22" rx="11" fill="#FFC531" stroke="#D99A0B" stroke-width="3"/>' % (
        width / 2 - 60, 120)
    return svg(width, height, body, defs)


# --- icons, effects, ui ---------------------------------------------------------------------------

def music_off():
    slash = ('<line x1="70" y1="70" x2="186" y2="178" stroke="#FFFFFF" stroke-width="26" stroke-linecap="round"/>'
             '<line x1="70" y1="70" x2="186" y2="178" stroke="#F2433B" stroke-width="16" stroke-linecap="round"/>')
    return round_button("grey", emoji("musical-note", 49, 45, 158) + slash)


def quit_icon():
    cross = ('<g stroke-linecap="round"><path d="M88 82 L168 162 M168 82 L88 162" stroke="%s" stroke-width="40"/>'
             '<path d="M88 82 L168 162 M168 82 L88 162" stroke="#FFFFFF" stroke-width="28"/></g>' % PALETTE["red"][2])
    return round_button("red", cross)


def play_parking():
    # The emoji car is a side view, which is right for an icon (it never turns).
    return emoji_on_button("teal", "automobile", 0.66)


def sparkle(size=128):
    g, f = uid("sk"), uid("skb")
    defs = radial(g, [(0, "#FFFFFF"), (0.5, "#FFF8D6"), (1, "#FFE27A")]) + blur(f, 3)
    star = "M64 6 C70 48 80 58 122 64 C80 70 70 80 64 122 C58 80 48 70 6 64 C48 58 58 48 64 6 Z"
    body = '<path d="%s" fill="#FFF3B0" opacity="0.7" filter="url(#%s)"/>' % (star, f)
    body += '<path d="%s" fill="url(#%s)"/>' % (star, g)
    return svg(size, size, body, defs)


def smoke(size=128):
    g, f = uid("sm"), uid("smb")
    defs = radial(g, [(0, "#FFFFFF", 0.95), (0.6, "#E6E9EF", 0.7), (1, "#D5D9E2", 0)]) + blur(f, 4)
    body = '<g filter="url(#%s)">' % f
    for cx, cy, r in ((64, 70, 40), (44, 58, 28), (84, 54, 30), (62, 44, 26)):
        body += '<circle cx="%d" cy="%d" r="%d" fill="url(#%s)"/>' % (cx, cy, r, g)
    return svg(size, size, body + "</g>", defs)


def burst(size=128):
    return svg(size, size, emoji("collision", 4, 4, size - 8))


ICON_LETTER = ('<text x="128" y="174" font-family="%s" font-size="150" text-anchor="middle" fill="#3C2A78">a</text>' % FONT)


def window_icon(size=256, letter=ICON_LETTER):
    """The game's icon; `letter` is the markup of its letter, which an icon shipped as SVG gives as a path."""
    bg, sh = uid("wb"), uid("ws")
    defs = linear(bg, [(0, "#6FB6FF"), (1, "#2F8CF0")]) + blur(sh, 4)
    body = '<rect x="8" y="8" width="240" height="240" rx="56" fill="url(#%s)"/>' % bg
    body += '<g transform="translate(34 30) scale(0.74)">%s</g>' % _tile_body()
    body += letter
    body += emoji("sparkles", 168, 14, 76)
    return svg(size, size, body, defs)


def _tile_body():
    """A flat tile (no shadow or gloss) for the small window icon."""
    return ('<rect x="18" y="22" width="220" height="216" rx="40" fill="#E3A81C"/>'
        '<rect x="18" y="14" width="220" height="210" rx="40" fill="#FFF6D8" stroke="#F5C84C" stroke-width="3"/>')


def panel(width=900, height=600):
    sh, fill = uid("pn"), uid("pf")
    defs = blur(sh, 10) + linear(fill, [(0, "#FFFFFF"), (1, "#F4F6FB")])
    body = '<rect x="24" y="34" width="%d" height="%d" rx="48" fill="#1B2233" opacity="0.25" filter="url(#%s)"/>' % (
        width - 48, height - 48, sh)
    body += '<rect x="20" y="20" width="%d" height="%d" rx="48" fill="url(#%s)" stroke="#C9B8F5" stroke-width="6"/>' % (
        width - 40, height - 44, fill)
    return svg(width, height, body, defs)


def bar(fill_colour, width=640, height=56):
    if fill_colour is None:
        body = '<rect x="2" y="2" width="%d" height="%d" rx="%d" fill="#1B2233" opacity="0.25"/>' % (
            width - 4, height - 4, (height - 4) / 2)
        body += '<rect x="2" y="2" width="%d" height="%d" rx="%d" fill="none" stroke="#FFFFFF" stroke-width="4"/>' % (
            width - 4, height - 4, (height - 4) / 2)
        return svg(width, height, body)
    light, base, dark = PALETTE[fill_colour]
    g = uid("bar")
    defs = linear(g, [(0, light), (0.5, base), (1, dark)])
    body = '<rect x="6" y="6" width="%d" height="%d" rx="%d" fill="url(#%s)"/>' % (width - 12, height - 12, (height - 12) / 2, g)
    body += '<rect x="20" y="11" width="%d" height="10" rx="5" fill="#FFFFFF" opacity="0.45"/>' % (width - 40)
    return svg(width, height, body, defs)


KIDS = {"kids/boy_1": "boy-light", "kids/boy_2": "boy-medium-dark",
        "kids/girl_1": "girl-medium-light", "kids/girl_2": "girl-dark"}

GRADE_COLOURS = ["red", "orange", "yellow", "green", "blue", "purple"]


def all_pictures():
    pictures = {name: svg(256, 256, emoji(e, 0, 0, 256)) for name, e in KIDS.items()}
    pictures.update({
        "spelling/tile": tile(),
        "spelling/slot": slot(),
        "spelling/hear": emoji_on_button("orange", "ear-medium-light", 0.6),
        "parking/bay": bay(),
        "icons/music_on": emoji_on_button("purple", "musical-note"),
        "icons/music_off": music_off(),
        "icons/home": emoji_on_button("green", "house"),
        "icons/hint": emoji_on_button("yellow", "light-bulb"),
        "icons/replay": emoji_on_button("blue", "speaker-high-volume", 0.6),
        "icons/quit": quit_icon(),
        "icons/more_games": emoji_on_button("pink", "video-game"),
        "icons/play_spelling": emoji_on_button("orange", "input-latin-lowercase"),
        "icons/play_parking": play_parking(),
        "icons/play_finding": emoji_on_button("green", "magnifying-glass-tilted-left"),
        "findit/card": word_card(),
        "effects/sparkle": sparkle(),
        "effects/smoke": smoke(),
        "effects/burst": burst(),
        "icon/window": window_icon(),
        "ui/panel": panel(),
        "ui/button": plate("blue", 400, 140),
        "ui/bar_back": bar(None),
        "ui/bar_fill": bar("green"),
    })
    for n, colour in enumerate(GRADE_COLOURS):
        pictures["menu/grade_%d" % n] = plate(colour, 400, 160)
    return pictures


BACKGROUNDS = {
    "spelling/background": spelling_background,
    "menu/background": menu_background,
    "loading/background": loading_background,
    "parking/lot": parking_lot,
}
