# The newsreels of the sample walk, made by tools/make-videos.sh --walk samples/oktober-23 (see its make_clip).
# name panorama look ambience title date caption-hu caption-en
make_clip petofi-ter petofi-ter 0 crowd \
    "Petőfi tér, V. kerület" \
    "1956. október 23. / 23 October 1956" \
    "Október 23-án délután a diákok a Petőfi-szobornál gyűltek össze;
elszavalták a Nemzeti dalt, és innen indult a tüntetés." \
    "On the afternoon of 23 October the students gathered at the Petőfi
statue; the National Song was recited, and the march set out from here."
