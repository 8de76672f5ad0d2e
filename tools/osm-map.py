#!/usr/bin/env python3
"""Rebuilds content/map/roads.geojson and content/map/water.geojson from the OpenStreetMap extract of the walk's
area and the hand-drawn minor streets and water features of tools/map-data/hand-drawn.geojson, then checks the
hand-drawn streets and the places of the walk against the main roads and the river.

A road in a tunnel is kept as a street of its class, marked "tunnel": a walker takes the promenade over or beside
it. A square or park of content/map/areas.geojson that no street reaches is joined to the nearest one by a short
footway (a residential strip named after it, marked "joins"), so that the walkable area is one piece.

Usage: tools/osm-map.py [OSM_FOLDER]   (default: tools/map-data/osm-budapest)

The output is a derived database of OpenStreetMap data: it ships under the ODbL 1.0, with
"© OpenStreetMap contributors" (see content/map/README.md).
"""
import json
import math
import pathlib
import sys

ROOT = pathlib.Path(__file__).resolve().parent.parent
ATTRIBUTION = "© OpenStreetMap contributors, ODbL 1.0 (https://opendatacommons.org/licenses/odbl/1-0/)"
# A hand-drawn street must meet the main roads (or another hand-drawn street) within this many metres at one end.
JOIN_METRES = 20
# A place or task farther than this from every road is reported: it may be drawn in the wrong spot.
PLACE_METRES = 120
# A square or park farther than this from every street is reported instead of joined: it may be drawn in the wrong spot.
AREA_JOIN_METRES = 120
# Half the width of each street class's walkable strip, as the game's walkable area takes it (bridges: their road's).
HALF_WIDTHS = {"motorway": 12, "primary": 10, "secondary": 7, "residential": 4}
METRES_PER_DEGREE = 111_320


def load(path):
    with open(path, encoding="utf-8") as f:
        return json.load(f)["features"]


def write(path, features):
    lines = [json.dumps(f, ensure_ascii=False) for f in features]
    with open(path, "w", encoding="utf-8") as f:
        f.write('{"type": "FeatureCollection", "attribution": ' + json.dumps(ATTRIBUTION, ensure_ascii=False) + ', "features": [\n')
        f.write(",\n".join(lines))
        f.write("\n]}\n")


def road(feature):
    p = feature["properties"]
    coords = [[round(x, 7), round(y, 7)] for x, y in feature["geometry"]["coordinates"]]
    props = {"kind": "bridge", "name": p["name"], "road": p["fclass"]} if p["bridge"] == "T" else {"kind": p["fclass"], "name": p["name"]}
    if p["tunnel"] == "T":
        props["tunnel"] = True
    props["osm_id"] = p["osm_id"]
    return {"type": "Feature", "properties": props, "geometry": {"type": "LineString", "coordinates": coords}}


def water(feature):
    rings = feature["geometry"]["coordinates"]
    out = [{"type": "Feature", "properties": {"kind": "water", "name": feature["properties"]["name"] or "Duna", "osm_id": feature["properties"]["osm_id"]},
            "geometry": {"type": "Polygon", "coordinates": rings}}]
    # The holes of the river are its islands: drawn as land, green where they are parks.
    for hole in rings[1:]:
        lat = sum(y for _, y in hole) / len(hole)
        name, cover = ("Margitsziget", "park") if lat < 47.537 else ("Hajógyári-sziget", "land")
        out.append({"type": "Feature", "properties": {"kind": "island", "name": name, "cover": cover}, "geometry": {"type": "Polygon", "coordinates": [hole]}})
    return out


def metres(a, b, lat=47.49):
    return math.hypot((a[0] - b[0]) * math.cos(math.radians(lat)) * METRES_PER_DEGREE, (a[1] - b[1]) * METRES_PER_DEGREE)


def segment_distance(p, a, b):
    k = math.cos(math.radians(p[1])) * METRES_PER_DEGREE
    ax, ay = (a[0] - p[0]) * k, (a[1] - p[1]) * METRES_PER_DEGREE
    bx, by = (b[0] - p[0]) * k, (b[1] - p[1]) * METRES_PER_DEGREE
    dx, dy = bx - ax, by - ay
    length = dx * dx + dy * dy
    t = 0 if length == 0 else max(0.0, min(1.0, -(ax * dx + ay * dy) / length))
    return math.hypot(ax + t * dx, ay + t * dy)


def nearest(p, lines):
    best = (math.inf, "")
    for name, coords in lines:
        for a, b in zip(coords, coords[1:]):
            d = segment_distance(p, a, b)
            if d < best[0]:
                best = (d, name)
    return best


def inside(p, ring):
    x, y = p
    hit = False
    for (x1, y1), (x2, y2) in zip(ring, ring[1:] + ring[:1]):
        if (y1 > y) != (y2 > y) and x < x1 + (y - y1) * (x2 - x1) / (y2 - y1):
            hit = not hit
    return hit


def in_water(p, polygons):
    return any(inside(p, rings[0]) and not any(inside(p, h) for h in rings[1:]) for rings in polygons)


def local(p, lat=47.49):
    """A (longitude, latitude) pair in metres east and north of the origin, for the joins' geometry."""
    return (p[0] * math.cos(math.radians(lat)) * METRES_PER_DEGREE, p[1] * METRES_PER_DEGREE)


def lonlat(m, lat=47.49):
    return [round(m[0] / (math.cos(math.radians(lat)) * METRES_PER_DEGREE), 7), round(m[1] / METRES_PER_DEGREE, 7)]


def closest_on_segment(p, a, b):
    dx, dy = b[0] - a[0], b[1] - a[1]
    length = dx * dx + dy * dy
    t = 0 if length == 0 else max(0.0, min(1.0, ((p[0] - a[0]) * dx + (p[1] - a[1]) * dy) / length))
    return (a[0] + t * dx, a[1] + t * dy)


def half_width(props):
    return HALF_WIDTHS.get(props.get("road", "primary") if props["kind"] == "bridge" else props["kind"], 0)


def area_join(ring, streets):
    """How far the area's outline stays from the walkable strips of the streets, and the shortest footway that joins
    them: (gap in metres, footway from the outline to the street's centre line); a gap of 0 when a strip reaches it."""
    outline = [local(p) for p in ring]
    best = (math.inf, None)
    for props, coords in streets:
        w = half_width(props)
        line = [local(p) for p in coords]
        if any(inside(p, outline) for p in line):
            return (0, None)
        for a, b in zip(line, line[1:]):
            for u, v in zip(outline, outline[1:] + outline[:1]):
                # The nearest pair of points of two segments has an end of one of them.
                for p, q in [(u, closest_on_segment(u, a, b)), (v, closest_on_segment(v, a, b)),
                             (closest_on_segment(a, u, v), a), (closest_on_segment(b, u, v), b)]:
                    gap = math.dist(p, q) - w
                    if gap <= 0:
                        return (0, None)
                    if gap < best[0]:
                        best = (gap, (p, q))
    return best


def joins(areas, streets, river):
    """Footways from each square and park that no street reaches to the nearest street, and what could not be joined."""
    out, failures = [], []
    for name, rings in areas:
        gap, link = area_join(rings[0], streets)
        if link is None:
            continue
        (p, q) = link
        steps = [lonlat((p[0] + (q[0] - p[0]) * k / 10, p[1] + (q[1] - p[1]) * k / 10)) for k in range(11)]
        if gap > AREA_JOIN_METRES or any(in_water(s, river) for s in steps):
            failures.append(f"{name} is {gap:.0f} m from the streets and can't be joined")
            continue
        print(f"  {name}: {gap:.0f} m from the streets, joined by a footway")
        out.append({"type": "Feature", "properties": {"kind": "residential", "name": "", "joins": name},
                    "geometry": {"type": "LineString", "coordinates": [lonlat(p), lonlat(q)]}})
    return out, failures


def main():
    osm = pathlib.Path(sys.argv[1]) if len(sys.argv) > 1 else ROOT / "tools" / "map-data" / "osm-budapest"
    hand = load(ROOT / "tools" / "map-data" / "hand-drawn.geojson")
    osm_roads = [road(f) for f in load(osm / "roads.geojson")]
    hand_streets = [f for f in hand if f["geometry"]["type"] == "LineString"]
    osm_water = [w for f in load(osm / "water.geojson") for w in water(f)]
    river = [f["geometry"]["coordinates"] for f in osm_water if f["properties"]["kind"] == "water"]
    areas = [(f["properties"]["name"], f["geometry"]["coordinates"]) for f in load(ROOT / "content" / "map" / "areas.geojson")
             if f["properties"]["kind"] in ("square", "park") and f["geometry"]["type"] == "Polygon"]
    streets = [(f["properties"], f["geometry"]["coordinates"]) for f in osm_roads + hand_streets]
    footways, failures = joins(areas, streets, river)
    write(ROOT / "content" / "map" / "roads.geojson", osm_roads + hand_streets + footways)
    write(ROOT / "content" / "map" / "water.geojson", osm_water + [f for f in hand if f["geometry"]["type"] != "LineString"])
    tunnels = sum(1 for f in osm_roads if f["properties"].get("tunnel"))
    print(f"roads.geojson: {len(osm_roads)} roads from OpenStreetMap ({tunnels} in tunnels), {len(hand_streets)} drawn by hand, {len(footways)} footways to squares and parks")

    main_lines = [(f["properties"]["name"], f["geometry"]["coordinates"]) for f in osm_roads]
    all_lines = main_lines + [(f["properties"]["name"], f["geometry"]["coordinates"]) for f in hand_streets]
    for f in hand_streets:
        name, coords = f["properties"]["name"], f["geometry"]["coordinates"]
        others = [line for line in all_lines if line[0] != name]
        ends = [nearest(coords[0], others), nearest(coords[-1], others)]
        print(f"  {name}: ends {ends[0][0]:.0f} m from {ends[0][1]}, {ends[1][0]:.0f} m from {ends[1][1]}")
        if min(e[0] for e in ends) > JOIN_METRES:
            failures.append(f"{name} meets no road within {JOIN_METRES} m")

    places = json.loads((ROOT / "content" / "places" / "places.json").read_text(encoding="utf-8"))["places"]
    for place in places:
        for key, (lat, lon) in [(place["key"], place["position"])] + [(t["key"], t["position"]) for t in place["tasks"]]:
            d, name = nearest((lon, lat), all_lines)
            d, name = next(((0, area) for area, rings in areas if inside((lon, lat), rings[0])), (d, name))
            where = "IN THE RIVER" if in_water((lon, lat), river) else f"{d:.0f} m from {name}"
            print(f"  {key}: {where}")
            if in_water((lon, lat), river) or d > PLACE_METRES:
                failures.append(f"{key} lies {where}")
    for failure in failures:
        print("FAIL: " + failure)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
