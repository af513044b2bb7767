"""One 256 x 256 picture for each word of the Nouns list, shown beside the word it stands for.

A Fluent Emoji where one says the word plainly to a small child; a few emoji side by side where it takes two
(a father is a man with his boy); our own SVG for what no emoji shows (floor, ground, table, a hill, a stick)
and where the set's picture of the word means something else (its back is an arrow that says "go back", not a
person's back).
Pictures never hold letters: they must not spell the word for the child.
"""

from svgart import PALETTE, blur, emoji, linear, radial, svg, uid

SIZE = 256

# Words whose picture is one emoji filling the square.
EMOJI = {
    "apple": "red-apple", "baby": "baby-medium-light", "ball": "soccer-ball",
    "bear": "bear", "bed": "bed", "bell": "bell", "bird": "bird", "boat": "sailboat", "box": "package",
    "boy": "boy-medium", "bread": "bread", "cake": "birthday-cake", "car": "automobile", "cat": "cat",
    "chair": "chair", "coat": "coat", "corn": "ear-of-corn", "cow": "cow", "dog": "dog", "doll": "nesting-dolls",
    "door": "door", "duck": "duck", "egg": "egg", "eye": "eye", "farmer": "man-farmer-medium-light",
    "feet": "footprints", "fire": "fire", "fish": "tropical-fish", "flower": "tulip", "game": "game-die",
    "girl": "girl-medium", "hand": "raised-hand-medium-light", "horse": "horse", "house": "house",
    "kitty": "cat-face", "leg": "leg-medium-light", "letter": "envelope", "man": "man-medium",
    "milk": "glass-of-milk", "money": "money-bag", "nest": "nest-with-eggs", "paper": "page-facing-up",
    "party": "party-popper", "pig": "pig", "rabbit": "rabbit", "rain": "cloud-with-rain", "ring": "ring",
    "school": "school", "seed": "seedling", "sheep": "ewe", "shoe": "running-shoe", "snow": "snowflake",
    "song": "musical-notes", "street": "motorway", "sun": "sun-with-face", "time": "alarm-clock",
    "toy": "teddy-bear", "tree": "deciduous-tree", "watch": "watch", "water": "droplet", "wind": "wind-face",
    "window": "window", "wood": "wood",
}

# Words drawn as several emoji: (name, x, y, size) in the 256 box, back to front.
GROUPS = {
    "father": [("man-beard-medium-light", 6, 10, 190), ("boy-medium-light", 118, 112, 136)],
    "mother": [("woman-medium-light", 6, 10, 190), ("baby-medium-light", 124, 120, 128)],
    "men": [("man-light", 0, 30, 170), ("man-dark", 86, 30, 170)],
    "sister": [("girl-medium-light", 0, 14, 180), ("girl-medium-light", 118, 96, 138), ("red-heart", 176, 14, 64)],
    "home": [("house", 14, 40, 200), ("red-heart", 164, 8, 84)],
    "head": [("person-medium-light", 28, 56, 200), ("backhand-index-pointing-down-medium-light", 80, 0, 96)],
}


def _shadow(rx, cy=228, cx=128):
    fid = uid("ns")
    return blur(fid, 6), '<ellipse cx="%d" cy="%d" rx="%d" ry="14" fill="#1B2233" opacity="0.22" filter="url(#%s)"/>' % (
        cx, cy, rx, fid)


def _sky_disc(top, bottom, inner):
    """A round patch of sky, the same round shape for day and night."""
    g = uid("sky")
    defs = linear(g, [(0, top), (1, bottom)])
    body = '<circle cx="128" cy="128" r="118" fill="url(#%s)" stroke="#FFFFFF" stroke-width="6"/>' % g
    return svg(SIZE, SIZE, body + inner, defs)


def day():
    return _sky_disc("#5DB8FF", "#CDEBFF", emoji("sun", 40, 28, 130) + emoji("cloud", 96, 110, 120))


def night():
    stars = "".join(emoji("star", x, y, s) for x, y, s in ((150, 52, 40), (186, 112, 30), (124, 150, 26), (64, 178, 34)))
    return _sky_disc("#1E2A6B", "#4A4FA8", emoji("crescent-moon", 36, 40, 130) + stars)


def floor():
    """The corner of a room: a wall, a white skirting board and wooden floorboards, with a ball on the floor."""
    wood, wall, room = uid("fw"), uid("fl"), uid("fc")
    defs = linear(wood, [(0, "#E2A45E"), (1, "#B8743A")]) + linear(wall, [(0, "#FFF1C4"), (1, "#FFE3A0")])
    defs += '<clipPath id="%s"><rect x="8" y="8" width="240" height="240" rx="40"/></clipPath>' % room
    sh_defs, sh = _shadow(40, 206, 164)
    defs += sh_defs
    body = '<g clip-path="url(#%s)">' % room
    body += '<rect x="8" y="8" width="240" height="240" fill="url(#%s)"/>' % wall
    body += '<rect x="8" y="120" width="240" height="128" fill="url(#%s)"/>' % wood
    for n in range(-3, 10):
        body += '<line x1="%d" y1="120" x2="%d" y2="248" stroke="#8E5426" stroke-width="4" opacity="0.6"/>' % (
            128 + n * 30 - 30 * 3, 128 + n * 46 - 46 * 3)
    for y in (158, 204):
        body += '<line x1="8" y1="%d" x2="248" y2="%d" stroke="#8E5426" stroke-width="2" opacity="0.25"/>' % (y, y)
    body += '<rect x="8" y="104" width="240" height="18" fill="#FFFFFF"/><rect x="8" y="120" width="240" height="4" fill="#C5CAD6"/>'
    body += '</g>' + sh + emoji("basketball", 124, 126, 84)
    return svg(SIZE, SIZE, body, defs)


def ground():
    """A slice of earth: grass on top, brown soil with stones and a root below."""
    soil, grass = uid("gs"), uid("gg")
    defs = linear(soil, [(0, "#A8693A"), (1, "#6E4020")]) + linear(grass, [(0, "#7EE06A"), (1, "#3FA84A")])
    body = '<path d="M10 96 Q128 70 246 96 V214 Q246 240 220 240 H36 Q10 240 10 214 Z" fill="url(#%s)"/>' % soil
    for cx, cy, rx, ry in ((70, 160, 20, 13), (170, 196, 26, 16), (196, 138, 14, 10), (104, 214, 12, 8)):
        body += '<ellipse cx="%d" cy="%d" rx="%d" ry="%d" fill="#C9B9A6" stroke="#8E7A66" stroke-width="3"/>' % (cx, cy, rx, ry)
    body += '<path d="M128 110 C124 140 140 160 128 196 M128 150 C112 160 100 170 96 186" fill="none" stroke="#E8C9A0" stroke-width="5" stroke-linecap="round"/>'
    blades = "".join('<path d="M%d 104 Q%d 66 %d 54 Q%d 80 %d 104 Z" fill="url(#%s)"/>' % (x, x + 4, x + 10, x + 12, x + 16, grass)
                     for x in range(12, 236, 18))
    body += '<path d="M10 96 Q128 70 246 96 V114 Q128 92 10 114 Z" fill="url(#%s)"/>' % grass + blades
    return svg(SIZE, SIZE, body, defs)


def grass():
    """A thick tuft of grass blades in three greens."""
    body = ""
    sh_defs, sh = _shadow(104, 226)
    defs = sh_defs
    body += sh
    for n, (light, dark) in enumerate((("#A6EB8A", "#5DBE5A"), ("#7EE06A", "#3FA84A"), ("#5ACB5A", "#2E8A3C"))):
        g = uid("gb")
        defs += linear(g, [(0, light), (1, dark)])
        for k in range(7):
            x = 28 + k * 30 + n * 10
            tip = x + (-26 if (k + n) % 2 else 26)
            height = 40 + ((k * 37 + n * 53) % 70) + n * 12
            body += '<path d="M%d 228 Q%d %d %d %d Q%d %d %d 228 Z" fill="url(#%s)"/>' % (
                x - 12, x - 6, 228 - height * 0.6, tip, 228 - height - 60 + n * 18, x + 6, 228 - height * 0.5, x + 14, g)
    return svg(SIZE, SIZE, body, defs)


def hill():
    """A round green hill under a blue sky, a little tree on its top."""
    g, sky, frame = uid("hg"), uid("hs"), uid("hc")
    defs = linear(g, [(0, "#8EE27A"), (1, "#45A94E")]) + linear(sky, [(0, "#8FD0FF"), (1, "#E4F5FF")])
    defs += '<clipPath id="%s"><rect x="8" y="8" width="240" height="240" rx="48"/></clipPath>' % frame
    body = '<g clip-path="url(#%s)">' % frame
    body += '<rect x="8" y="8" width="240" height="240" fill="url(#%s)"/>' % sky
    body += '<path d="M-20 248 C20 80 236 80 276 248 Z" fill="url(#%s)"/>' % g
    body += '<path d="M60 150 C90 122 120 114 150 118" fill="none" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" opacity="0.35"/>'
    body += '</g>' + emoji("deciduous-tree", 84, 40, 90) + emoji("cloud", 170, 24, 64)
    return svg(SIZE, SIZE, body, defs)


def table():
    """A wooden kitchen table from the front and a little above, with a bowl of fruit on it."""
    top, leg = uid("tt"), uid("tl")
    defs = linear(top, [(0, "#F2B46E"), (1, "#C47A3A")]) + linear(leg, [(0, "#C47A3A"), (0.5, "#E09A56"), (1, "#A45E28")], 0, 0, 1, 0)
    sh_defs, sh = _shadow(112, 234)
    defs += sh_defs
    body = sh
    for x in (38, 194):
        body += '<rect x="%d" y="120" width="24" height="112" rx="8" fill="url(#%s)"/>' % (x, leg)
    body += '<path d="M22 108 L48 86 H208 L234 108 Z" fill="url(#%s)"/>' % top
    body += '<rect x="18" y="106" width="220" height="22" rx="8" fill="#A45E28"/>'
    body += '<rect x="18" y="106" width="220" height="8" rx="4" fill="#D98E4A"/>'
    body += emoji("red-apple", 78, 30, 60) + emoji("banana", 122, 34, 56)
    return svg(SIZE, SIZE, body, defs)


def thing():
    """A thing, any thing: a box of odds and ends spilling over, with a question mark on its front."""
    box, lid = uid("xb"), uid("xl")
    light, base, dark = PALETTE["purple"]
    defs = linear(box, [(0, light), (1, base)]) + linear(lid, [(0, PALETTE["pink"][0]), (1, PALETTE["pink"][1])])
    sh_defs, sh = _shadow(100, 234)
    defs += sh_defs
    body = sh + emoji("yo-yo", 34, 34, 76) + emoji("soccer-ball", 94, 20, 72) + emoji("wrapped-gift", 150, 30, 74)
    body += '<rect x="36" y="104" width="184" height="126" rx="18" fill="url(#%s)" stroke="%s" stroke-width="4"/>' % (box, dark)
    body += '<rect x="26" y="92" width="204" height="32" rx="12" fill="url(#%s)" stroke="%s" stroke-width="4"/>' % (lid, PALETTE["pink"][2])
    body += emoji("red-question-mark", 88, 124, 80)
    return svg(SIZE, SIZE, body, defs)


def way():
    """A signpost with arrows pointing two ways, over a path that winds into the distance."""
    path, post = uid("wp"), uid("wo")
    defs = linear(path, [(0, "#F4DDB0"), (1, "#D9B57A")]) + linear(post, [(0, "#C47A3A"), (0.5, "#E09A56"), (1, "#A45E28")], 0, 0, 1, 0)
    body = '<path d="M120 132 C96 160 170 180 150 212 C140 230 100 238 84 248 H196 C206 232 214 212 206 194 C192 162 140 156 136 132 Z" fill="url(#%s)"/>' % path
    body += '<ellipse cx="128" cy="236" rx="116" ry="16" fill="#5DBE5A" opacity="0.5"/>'
    body += '<rect x="116" y="40" width="22" height="200" rx="8" fill="url(#%s)"/>' % post
    for y, right, colour in ((52, True, "green"), (112, False, "orange")):
        light, base, dark = PALETTE[colour]
        if right:
            d = "M132 %d H206 L234 %d L206 %d H132 Z" % (y, y + 24, y + 48)
        else:
            d = "M122 %d H50 L22 %d L50 %d H122 Z" % (y, y + 24, y + 48)
        body += '<path d="%s" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (d, base, dark)
        x = 150 if right else 44
        body += '<rect x="%d" y="%d" width="56" height="8" rx="4" fill="#FFFFFF" opacity="0.55"/>' % (x, y + 12)
    return svg(SIZE, SIZE, body, defs)


def stick():
    """A brown stick lying across, with one twig and two leaves."""
    bark = uid("sb")
    defs = linear(bark, [(0, "#B77A45"), (0.5, "#8E5426"), (1, "#6A3C18")])
    sh_defs, sh = _shadow(104, 200)
    defs += sh_defs
    body = sh
    body += '<path d="M22 196 L224 78" stroke="url(#%s)" stroke-width="26" stroke-linecap="round"/>' % bark
    body += '<path d="M130 134 Q150 100 146 70" fill="none" stroke="#8E5426" stroke-width="12" stroke-linecap="round"/>'
    body += '<ellipse cx="226" cy="78" rx="10" ry="12" fill="#E8C9A0" stroke="#8E5426" stroke-width="4"/>'
    # two knots in the bark, on the stick's line
    for x in (60, 168):
        body += '<path d="M%d %d l18 -10" stroke="#5B3010" stroke-width="3" stroke-linecap="round" opacity="0.6"/>' % (x, 186 - (x - 22) * 0.58)
    leaf = "M0 0 C14 -22 40 -24 52 -20 C46 -6 26 12 0 0 Z"
    body += '<path d="%s" transform="translate(146 72) rotate(-30)" fill="#5ACB5A" stroke="#2E8A3C" stroke-width="3"/>' % leaf
    body += '<path d="%s" transform="translate(144 76) rotate(200) scale(0.8)" fill="#7EE06A" stroke="#2E8A3C" stroke-width="3"/>' % leaf
    return svg(SIZE, SIZE, body, defs)


def top():
    """A spinning top: a striped cone on its point, a knob on top, lines of spin around it."""
    light, base, dark = PALETTE["red"]
    g = uid("tp")
    defs = radial(g, [(0, light), (0.7, base), (1, dark)], cx=0.4, cy=0.35, r=0.7)
    sh_defs, sh = _shadow(50, 236)
    defs += sh_defs
    body = sh
    body += '<path d="M30 110 Q128 60 226 110 L136 226 Q128 236 120 226 Z" fill="url(#%s)" stroke="%s" stroke-width="4"/>' % (g, dark)
    body += '<path d="M42 124 Q128 86 214 124 L196 148 Q128 116 60 148 Z" fill="%s"/>' % PALETTE["yellow"][1]
    body += '<path d="M84 178 Q128 156 172 178 L160 194 Q128 178 96 194 Z" fill="%s"/>' % PALETTE["blue"][1]
    body += '<ellipse cx="128" cy="102" rx="98" ry="24" fill="%s" stroke="%s" stroke-width="4"/>' % (light, dark)
    body += '<rect x="116" y="44" width="24" height="58" rx="10" fill="%s" stroke="%s" stroke-width="4"/>' % (PALETTE["blue"][1], PALETTE["blue"][2])
    body += '<path d="M8 96 Q2 128 22 150 M248 96 Q254 128 234 150" fill="none" stroke="#98A0AE" stroke-width="6" stroke-linecap="round"/>'
    return svg(SIZE, SIZE, body, defs)


def farm():
    """A red barn with white trim and a hay door, and a cow in the grass beside it."""
    red, roof = uid("fr"), uid("ff")
    light, base, dark = PALETTE["red"]
    defs = linear(red, [(0, light), (1, base)]) + linear(roof, [(0, "#8A909C"), (1, "#5C6270")])
    body = '<ellipse cx="128" cy="232" rx="120" ry="18" fill="#5DBE5A"/>'
    body += '<g transform="translate(-14 0) scale(0.9) translate(14 25)">'
    body += '<path d="M36 228 V112 L128 44 L220 112 V228 Z" fill="url(#%s)" stroke="%s" stroke-width="4"/>' % (red, dark)
    body += '<path d="M24 120 L128 34 L232 120" fill="none" stroke="url(#%s)" stroke-width="20" stroke-linejoin="round" stroke-linecap="round"/>' % roof
    body += '<rect x="94" y="84" width="68" height="36" rx="4" fill="#FFE27A" stroke="#FFFFFF" stroke-width="6"/>'
    body += '<rect x="82" y="146" width="92" height="82" fill="%s" stroke="#FFFFFF" stroke-width="8"/>' % dark
    body += '<path d="M82 146 L174 228 M174 146 L82 228" stroke="#FFFFFF" stroke-width="8"/></g>'
    body += emoji("cow", 150, 144, 104)
    return svg(SIZE, SIZE, body, defs)


def name():
    """A name sticker of the kind children wear on their first day: a coloured band and a scribbled name."""
    light, base, dark = PALETTE["blue"]
    body_g = uid("nb")
    defs = linear(body_g, [(0, "#FFFFFF"), (1, "#EEF1F7")])
    sh_defs, sh = _shadow(110, 214)
    defs += sh_defs
    body = sh
    body += '<g transform="rotate(-6 128 128)">'
    body += '<rect x="16" y="46" width="224" height="160" rx="24" fill="url(#%s)" stroke="%s" stroke-width="5"/>' % (body_g, dark)
    body += '<path d="M16 70 Q16 46 40 46 H216 Q240 46 240 70 V96 H16 Z" fill="%s"/>' % base
    body += '<circle cx="48" cy="71" r="10" fill="#FFFFFF" opacity="0.8"/><circle cx="208" cy="71" r="10" fill="#FFFFFF" opacity="0.8"/>'
    body += ('<path d="M44 160 C54 120 70 120 68 150 C66 176 84 130 98 136 C110 142 100 170 116 160 C130 150 134 124 148 140 '
             'C158 152 160 170 176 150 C186 138 196 148 212 144" fill="none" stroke="%s" stroke-width="8" '
             'stroke-linecap="round" stroke-linejoin="round"/>' % PALETTE["purple"][2])
    body += '</g>' + emoji("star", 196, 8, 52)
    return svg(SIZE, SIZE, body, defs)


def back():
    """A child seen from behind, the back of the head and a shirt, a finger pointing at the middle of the back."""
    skin, hair, shirt = uid("bs"), uid("bh"), uid("bt")
    light, base, dark = PALETTE["blue"]
    defs = linear(skin, [(0, "#F7C9A0"), (1, "#E0A274")])
    defs += radial(hair, [(0, "#8A5A3A"), (0.8, "#5E3A22"), (1, "#4A2C18")], cx=0.45, cy=0.35, r=0.7)
    defs += linear(shirt, [(0, light), (1, base)])
    fid = uid("bb")
    defs += blur(fid, 6)
    body = '<ellipse cx="112" cy="244" rx="92" ry="10" fill="#1B2233" opacity="0.18" filter="url(#%s)"/>' % fid
    # arms hanging beside the body, then the shirt over their tops
    for x, tilt in ((34, -1), (190, 1)):
        body += '<path d="M%d 150 Q%d 200 %d 238" stroke="url(#%s)" stroke-width="28" stroke-linecap="round" fill="none"/>' % (
            x, x + tilt * 4, x + tilt * 8, skin)
    body += ('<path d="M40 138 Q44 112 84 104 H140 Q180 112 184 138 L204 176 L178 186 L172 168 V246 H52 V168 L46 186 L20 176 Z" '
             'fill="url(#%s)" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (shirt, dark))
    # the back's middle: a soft crease down the spine and the shoulder blades
    body += '<path d="M112 118 V236" stroke="%s" stroke-width="4" stroke-linecap="round" opacity="0.35"/>' % dark
    body += '<path d="M78 140 Q88 168 100 170 M146 140 Q136 168 124 170" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round" opacity="0.3"/>' % dark
    body += '<rect x="96" y="84" width="32" height="26" rx="8" fill="url(#%s)"/>' % skin
    # the back of the head: all hair, the ears either side
    for cx in (66, 158):
        body += '<ellipse cx="%d" cy="62" rx="13" ry="17" fill="url(#%s)"/>' % (cx, skin)
    body += '<circle cx="112" cy="56" r="48" fill="url(#%s)"/>' % hair
    body += '<path d="M92 26 Q112 40 106 64 M126 28 Q118 48 128 66" fill="none" stroke="#3A2212" stroke-width="4" stroke-linecap="round" opacity="0.45"/>'
    body += emoji("backhand-index-pointing-left-medium-light", 160, 120, 96)
    return svg(SIZE, SIZE, body, defs)


def robin():
    """A robin: round brown back, orange-red breast, on a short branch (the set's bird is another bird)."""
    back, breast = uid("rb"), uid("rr")
    defs = radial(back, [(0, "#B08262"), (1, "#6E4A32")], cx=0.4, cy=0.3, r=0.8)
    defs += radial(breast, [(0, "#FFB067"), (0.7, "#F2703B"), (1, "#C9481E")], cx=0.45, cy=0.4, r=0.6)
    body = '<path d="M14 212 L242 196" stroke="#8E5426" stroke-width="16" stroke-linecap="round"/>'
    body += '<path d="M40 120 L6 96 L18 150 Z" fill="#5B3A24"/>'
    body += '<ellipse cx="124" cy="132" rx="92" ry="74" fill="url(#%s)"/>' % back
    body += '<circle cx="170" cy="82" r="50" fill="url(#%s)"/>' % back
    body += '<path d="M128 114 C176 104 214 126 204 166 C194 200 150 210 118 196 C100 170 106 130 128 114 Z" fill="url(#%s)"/>' % breast
    body += '<path d="M60 116 C90 96 120 110 130 140 C110 150 80 150 60 116 Z" fill="#5B3A24" opacity="0.55"/>'
    body += '<path d="M214 78 L246 90 L212 98 Z" fill="#F5B82E" stroke="#B87A0B" stroke-width="3" stroke-linejoin="round"/>'
    body += '<circle cx="188" cy="72" r="12" fill="#1B2233"/><circle cx="192" cy="67" r="4" fill="#FFFFFF"/>'
    for x in (120, 150):
        body += '<path d="M%d 196 V214 M%d 214 l-8 6 M%d 214 l8 6" stroke="#C98A2E" stroke-width="5" stroke-linecap="round"/>' % (x, x, x)
    return svg(SIZE, SIZE, body, defs)


def garden():
    """Flowers growing in a bed of earth behind a little white fence."""
    soil = uid("gd")
    defs = linear(soil, [(0, "#A8693A"), (1, "#7A4A26")])
    body = '<rect x="10" y="168" width="236" height="66" rx="20" fill="url(#%s)"/>' % soil
    for name, x, y, s in (("tulip", 6, 70, 110), ("sunflower", 70, 20, 130), ("blossom", 150, 60, 100), ("tulip", 180, 96, 76)):
        body += emoji(name, x, y, s)
    for x in range(18, 240, 30):
        body += '<path d="M%d 246 V196 L%d 184 L%d 196 V246 Z" fill="#FFFFFF" stroke="#C5CAD6" stroke-width="3"/>' % (x, x + 9, x + 18)
    body += '<rect x="10" y="206" width="236" height="12" rx="5" fill="#FFFFFF" stroke="#C5CAD6" stroke-width="3"/>'
    return svg(SIZE, SIZE, body, defs)


DRAWN = {
    "back": back, "day": day, "night": night, "floor": floor, "ground": ground, "grass": grass, "hill": hill, "table": table,
    "thing": thing, "way": way, "stick": stick, "top": top, "farm": farm, "name": name,
    "robin": robin, "garden": garden,
}


def all_pictures(words):
    """Resource name under pictures/ to SVG text, one for each noun in `words`."""
    pictures = {}
    for word in words:
        if word in EMOJI:
            text = svg(SIZE, SIZE, emoji(EMOJI[word], 0, 0, SIZE))
        elif word in GROUPS:
            text = svg(SIZE, SIZE, "".join(emoji(n, x, y, s) for n, x, y, s in GROUPS[word]))
        elif word in DRAWN:
            text = DRAWN[word]()
        else:
            raise KeyError("no picture for the noun %r" % word)
        pictures["nouns/" + word] = text
    return pictures
