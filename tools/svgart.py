"""Small helpers for drawing the game's pictures as SVG and rendering them to PNG.

Fluent Emoji (MIT, Microsoft) come from the npm package @iconify-json/fluent-emoji@1.2.7, installed on
demand into a temporary folder outside the repository; everything else is drawn here.
"""

import json
import os
import re
import subprocess
import tempfile

EMOJI_PACKAGE = "@iconify-json/fluent-emoji@1.2.7"
EMOJI_DIR = os.environ.get("SPELLPARK_EMOJI_DIR", os.path.join(tempfile.gettempdir(), "spellpark-emoji"))

# One bright palette for every picture: (light, base, dark) per colour.
PALETTE = {
    "red": ("#FF7A70", "#F2433B", "#B8231E"),
    "blue": ("#6FB6FF", "#2F8CF0", "#1A5FB8"),
    "green": ("#5EDB8A", "#21B25A", "#137A3C"),
    "yellow": ("#FFE27A", "#FFC531", "#D99A0B"),
    "orange": ("#FFB467", "#FF8A1F", "#CC5E05"),
    "purple": ("#B99BF0", "#8E63D6", "#5E3AA3"),
    "pink": ("#FFA3D2", "#FF6FB5", "#CC3F86"),
    "teal": ("#6FE3DA", "#22C3B8", "#128279"),
    "white": ("#FFFFFF", "#F1F3F8", "#C5CAD6"),
    "grey": ("#C9CED8", "#98A0AE", "#667080"),
}

_emoji_icons = None
_uid = [0]


def emoji_icons():
    global _emoji_icons
    if _emoji_icons is None:
        path = os.path.join(EMOJI_DIR, "node_modules", "@iconify-json", "fluent-emoji", "icons.json")
        if not os.path.exists(path):
            os.makedirs(EMOJI_DIR, exist_ok=True)
            subprocess.run(["npm", "install", "--no-save", "--no-audit", "--no-fund", "--prefix", EMOJI_DIR,
                            EMOJI_PACKAGE], check=True, stdout=subprocess.DEVNULL)
        with open(path, encoding="utf-8") as f:
            _emoji_icons = json.load(f)
    return _emoji_icons


def emoji(name, x, y, size, extra=""):
    """The emoji `name` as an SVG group whose 32-unit box fills size x size at (x, y).

    Every id inside is given a fresh prefix, so that several emoji can share one picture."""
    icons = emoji_icons()
    icon = icons["icons"][name]
    width = icon.get("width", icons.get("width", 32))
    height = icon.get("height", icons.get("height", 32))
    _uid[0] += 1
    prefix = "e%d_" % _uid[0]
    body = re.sub(r'id="([^"]+)"', lambda m: 'id="%s%s"' % (prefix, m.group(1)), icon["body"])
    body = re.sub(r"url\(#([^)]+)\)", lambda m: "url(#%s%s)" % (prefix, m.group(1)), body)
    body = re.sub(r'href="#([^"]+)"', lambda m: 'href="#%s%s"' % (prefix, m.group(1)), body)
    scale = size / max(width, height)
    return '<g transform="translate(%.2f %.2f) scale(%.4f)" %s>%s</g>' % (x, y, scale, extra, body)


def uid(stem):
    _uid[0] += 1
    return "%s%d" % (stem, _uid[0])


def svg(width, height, body, defs=""):
    return ('<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
            'width="%d" height="%d" viewBox="0 0 %d %d"><defs>%s</defs>%s</svg>'
            % (width, height, width, height, defs, body))


def linear(gid, stops, x1=0, y1=0, x2=0, y2=1):
    s = "".join('<stop offset="%s" stop-color="%s"%s/>'
                % (o, c, ' stop-opacity="%s"' % a if a is not None else "")
                for o, c, a in (st if len(st) == 3 else (st[0], st[1], None) for st in stops))
    return '<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>' % (gid, x1, y1, x2, y2, s)


def radial(gid, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None):
    s = "".join('<stop offset="%s" stop-color="%s"%s/>'
                % (o, c, ' stop-opacity="%s"' % a if a is not None else "")
                for o, c, a in (st if len(st) == 3 else (st[0], st[1], None) for st in stops))
    return '<radialGradient id="%s" cx="%s" cy="%s" r="%s" fx="%s" fy="%s">%s</radialGradient>' % (
        gid, cx, cy, r, cx if fx is None else fx, cy if fy is None else fy, s)


def blur(fid, deviation):
    return ('<filter id="%s" x="-50%%" y="-50%%" width="200%%" height="200%%">'
            '<feGaussianBlur stdDeviation="%s"/></filter>' % (fid, deviation))


def render(svg_text, out_path, quantise=False):
    """Renders the SVG to a PNG with alpha; big pictures are palette-quantised to stay small."""
    os.makedirs(os.path.dirname(out_path), exist_ok=True)
    with tempfile.NamedTemporaryFile("w", suffix=".svg", delete=False, encoding="utf-8") as f:
        f.write(svg_text)
        src = f.name
    try:
        subprocess.run(["rsvg-convert", "-f", "png", "-o", out_path, src], check=True)
    finally:
        os.unlink(src)
    if quantise:
        subprocess.run(["pngquant", "--force", "--skip-if-larger", "--quality", "85-98", "--speed", "1",
                        "--output", out_path, out_path], check=False)
