/*
 * Builds one screen of sample UI in code: a header with a language chooser, eight captioned panels
 * in a grid and a sliding view over them. Build runs the whole construction; each panel's content
 * area goes to one method that fills it. The methods share no fields, so what one part needs from
 * another is passed along, as the view is to the button that toggles it. Almost everything is
 * placed through Area, in fractions of the parent, and most texts go through Localized, which
 * takes a dictionary key. After building, the screen is driven by the handlers attached to
 * buttons, slider and trigger pad.
 */
using System.Numerics;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Ui;
using Localization;

namespace Korzo.Content.Scenes;

/// <summary>
/// A screen that shows every UI element the scenes are built from, each text localized, with a language chooser:
/// a reference for whoever builds screens next and a stage for the end-to-end checks. The device may turn.
/// </summary>
public static class UiGallerySceneBuilder
{
    public const string SceneName = "UiGallery";

    /// <summary>
    /// For the panel captions; BodySize serves the button labels and the main sample texts, while
    /// longer or secondary texts pass their own size, mostly 24, to fit their smaller space.
    /// </summary>
    private const float CaptionSize = 34;
    private const float BodySize = 28;

    /// <summary>
    /// Builds in drawing order: background first, then header and panels, as later siblings are
    /// drawn over earlier ones. The grid cells are given as column and row, and two panels must not
    /// be given the same pair, since nothing checks for overlap.
    /// </summary>
    public static void Build(Scene scene)
    {
        SceneKit.Language();
        // Header, panels and view are anchored by fractions of the canvas, so they take the new
        // shape when the screen turns. Parts with fixed sizes, such as the sample row and the
        // slider handle, keep them.
        Screen.Orientation = ScreenOrientation.AutoRotation;

        var canvas = UiFactory.Canvas("GalleryCanvas");
        UiFactory.Fill("Background", canvas.Transform, Palette.Stone);
        Header(canvas.Transform);

        // Made before the panels because Buttons needs the view for its click handler; its place
        // among the siblings is corrected at the end.
        var view = ViewPanel(canvas.Transform);
        Texts(Panel("GalleryTexts", canvas.Transform, 0, 0, "GalleryTextsCaption"));
        Images(Panel("GalleryImages", canvas.Transform, 1, 0, "GalleryImagesCaption"));
        Buttons(Panel("GalleryButtons", canvas.Transform, 0, 1, "GalleryButtonsCaption"), view);
        SliderAndFade(Panel("GallerySliderPanel", canvas.Transform, 1, 1, "GallerySliderCaption"));
        LayoutGroups(Panel("GalleryLayouts", canvas.Transform, 0, 2, "GalleryLayoutsCaption"));
        ScrollView(Panel("GalleryScrollPanel", canvas.Transform, 1, 2, "GalleryScrollCaption"));
        Triggers(Panel("GalleryTriggers", canvas.Transform, 1, 3, "GalleryTriggersCaption"));
        Pages(Panel("GalleryPages", canvas.Transform, 0, 3, "GalleryPagesCaption"));

        // Last, so that the view is drawn over the panels.
        view.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Fills the top 8 % of the canvas, the part Panel leaves free above 0.92. The title takes the
    /// left 55 % and the language buttons share the rest.
    /// </summary>
    private static void Header(Transform canvas)
    {
        var header = Area("GalleryHeader", canvas, new Vector2(0, 0.92f), Vector2.One);
        header.AddComponent<Image>().Color = Palette.Ink;
        var title = Area("GalleryTitle", header.Transform, Vector2.Zero, new Vector2(0.55f, 1));
        Localized(title.Transform, "GalleryTitle", 48, Palette.Paper, TextAnchor.MiddleCenter, FontStyle.Bold);

        var chooserObject = Area("LanguageChooser", header.Transform, new Vector2(0.55f, 0), Vector2.One);
        var chooser = chooserObject.AddComponent<LanguageChooser>();
        // The button comes back as the result and its selection mark through the out parameter,
        // because both click handlers need both marks: each shows its own and hides the other.
        var hun = LanguageButton(chooserObject.Transform, "LanguageHunButton", "Magyar", 0, out var hunSelected);
        var eng = LanguageButton(chooserObject.Transform, "LanguageEngButton", "English", 1, out var engSelected);
        // The chooser holds the same two mark objects that the click handlers below switch, so
        // replacing a mark means changing it in both places.
        chooser.Hun = hunSelected;
        chooser.Eng = engSelected;
        // The buttons switch the marks themselves; the chooser's handlers only set the language.
        hun.OnClick.AddPersistent(chooser, c =>
        {
            c.ChooseHun();
            hunSelected.SetActive(true);
            engSelected.SetActive(false);
        });
        eng.OnClick.AddPersistent(chooser, c =>
        {
            c.ChooseEng();
            hunSelected.SetActive(false);
            engSelected.SetActive(true);
        });
    }

    /// <summary>
    /// Makes one half of the chooser: column 0 spans 0 to 0.5 of the width, column 1 spans 0.5 to
    /// 1. A third language would need narrower columns, as column 2 would start at the parent's
    /// right edge.
    /// </summary>
    private static Button LanguageButton(Transform parent, string name, string label, int column, out GameObject selected)
    {
        var cell = Area(name, parent, new Vector2(column * 0.5f, 0.12f), new Vector2((column * 0.5f) + 0.5f, 0.88f), inset: 12);
        cell.AddComponent<Image>().Color = Palette.Red;
        var button = cell.AddComponent<Button>();
        // A language's name is written in that language, whichever language is chosen.
        UiFactory.Label(name + "Label", cell.Transform, label, 36, Palette.Paper, style: FontStyle.Bold);
        // The mark is a strip along the bottom tenth of the button. Its name comes from the
        // button's, so LanguageHunButton gives LanguageHunSelected; a name without "Button" in it
        // would leave the mark named like its button.
        selected = Area(name.Replace("Button", "Selected"), cell.Transform, Vector2.Zero, new Vector2(1, 0.1f));
        selected.AddComponent<Image>().Color = Palette.Paper;
        return button;
    }

    /// <summary>A captioned panel in a grid of two columns and four rows below the header; returns its content area.</summary>
    private static Transform Panel(string name, Transform canvas, int column, int row, string captionKey)
    {
        // Fractions count from the bottom, so rows go down from 0.92 in steps of 0.23. Row 1 spans
        // 0.69 down to 0.46, and row 3 ends at 0, the bottom edge; a fifth row would fall off the
        // canvas unless the step shrinks.
        var top = 0.92f - (row * 0.23f);
        var panel = Area(name, canvas, new Vector2(column * 0.5f, top - 0.23f), new Vector2((column * 0.5f) + 0.5f, top), inset: 8);
        panel.AddComponent<Image>().Color = Palette.Ink;
        var caption = Area(name + "Caption", panel.Transform, new Vector2(0, 0.82f), Vector2.One, inset: 6);
        Localized(caption.Transform, captionKey, CaptionSize, Palette.Paper, TextAnchor.MiddleLeft, FontStyle.Bold);
        // The content ends at 0.82, where the caption begins, so the filling methods can use the
        // full range from 0 to 1 without covering the caption.
        return Area(name + "Content", panel.Transform, Vector2.Zero, new Vector2(1, 0.82f), inset: 10).Transform;
    }

    /// <summary>
    /// Stacks three samples from the top: a plain line, a rich text and a long text, with borders
    /// at 0.8 and 0.55 of the height.
    /// </summary>
    private static void Texts(Transform area)
    {
        var plain = Area("GalleryPlainText", area, new Vector2(0, 0.8f), Vector2.One);
        Localized(plain.Transform, "GalleryPlainText", BodySize, Palette.Paper, TextAnchor.MiddleLeft);
        var rich = Area("GalleryRichText", area, new Vector2(0, 0.55f), new Vector2(1, 0.8f));
        // RichText is a component of its own, so it is set up by hand here instead of through
        // Localized, which makes its label with UiFactory.
        var richText = rich.AddComponent<RichText>();
        richText.FontSize = BodySize;
        richText.Color = Palette.Paper;
        richText.Alignment = TextAnchor.MiddleLeft;
        // The key has to be in Content before Localize is called, since that call is given no key
        // besides the text component itself.
        richText.Content = "GalleryRichText";
        SceneKit.Localize(richText);
        var wrapping = Area("GalleryLongText", area, Vector2.Zero, new Vector2(1, 0.55f));
        Localized(wrapping.Transform, "GalleryLongText", 24, Palette.Paper, TextAnchor.UpperLeft);
    }

    /// <summary>
    /// Puts four picture samples side by side above 0.35, each a quarter of the width. Below them
    /// are a note over three quarters and, in the last quarter, the objects that depend on the
    /// language.
    /// </summary>
    private static void Images(Transform area)
    {
        var ring = Area("GalleryRingImage", area, new Vector2(0, 0.35f), new Vector2(0.25f, 1), inset: 6);
        ring.AddComponent<Image>().Sprite = new Sprite(ProceduralTextures.LoadingRing(96, Palette.Paper));
        // The cell is seldom square, and without this the ring would be stretched into an oval.
        ring.GetComponent<Image>()!.PreserveAspect = true;

        var tinted = Area("GalleryTintedImage", area, new Vector2(0.25f, 0.35f), new Vector2(0.5f, 1), inset: 6);
        tinted.AddComponent<Image>().Color = Palette.Green;

        var raw = Area("GalleryRawImage", area, new Vector2(0.5f, 0.35f), new Vector2(0.75f, 1), inset: 6);
        raw.AddComponent<RawImage>().Texture = ProceduralTextures.Gradient(64, Palette.Red, Palette.Paper);

        var flag = Area("GalleryFlag", area, new Vector2(0.75f, 0.35f), new Vector2(1, 1), inset: 6);
        var flagImage = flag.AddComponent<Image>();
        var pictures = flag.AddComponent<DictionarySpriteComponent>();
        // The component works on the image named here, choosing from the sprites below by
        // language; a language added to the program needs its own entry in this list and in the
        // object list further down.
        pictures.TargetImage = flagImage;
        pictures.DictionarySprites =
        [
            new DictionarySpriteData { Language = LanguageSystem.Languages.Hungarian, sprite = new Sprite(ProceduralTextures.Stripes("HungarianStripes", Palette.Red, Color.White, Palette.Green)) },
            new DictionarySpriteData { Language = LanguageSystem.Languages.English, sprite = new Sprite(ProceduralTextures.Stripes("EnglishStripes", Color.FromHex("#1F3A93"), Color.White, Color.FromHex("#1F3A93"))) },
        ];

        var caption = Area("GalleryImagesNote", area, Vector2.Zero, new Vector2(0.75f, 0.35f));
        Localized(caption.Transform, "GalleryImagesNote", 24, Palette.Paper, TextAnchor.MiddleLeft);

        // One object per language: the scene shows the one of the current language.
        var onlyHun = Area("GalleryOnlyHun", area, new Vector2(0.75f, 0), new Vector2(1, 0.35f));
        UiFactory.Label("GalleryOnlyHunText", onlyHun.Transform, "HU", 30, Palette.Paper, style: FontStyle.Bold);
        // Takes exactly the same rectangle as the Hungarian object, which works because one of the
        // two is shown at a time.
        var onlyEng = Area("GalleryOnlyEng", area, new Vector2(0.75f, 0), new Vector2(1, 0.35f));
        UiFactory.Label("GalleryOnlyEngText", onlyEng.Transform, "EN", 30, Palette.Paper, style: FontStyle.Bold);
        // Sits on the content area and not on one of the listed objects, so hiding either of them
        // leaves the component itself active for the next change of language.
        area.GameObject.AddComponent<DictionaryObjectComponent>().DictionaryObjects =
        [
            new DictionaryObjectData { Language = LanguageSystem.Languages.Hungarian, Objects = [onlyHun] },
            new DictionaryObjectData { Language = LanguageSystem.Languages.English, Objects = [onlyEng] },
        ];
    }

    /// <summary>
    /// The upper button opens and closes the view passed in, which lies outside this panel; the
    /// lower one shows the look of a button that can't be pressed and so has no handler.
    /// </summary>
    private static void Buttons(Transform area, UiView view)
    {
        var toggle = PanelButton(area, "GalleryViewButton", "GalleryToggleView", new Vector2(0, 0.55f), new Vector2(1, 1), Palette.Red);
        toggle.OnClick.AddPersistent(view, v => v.Toggle());
        var disabled = PanelButton(area, "GalleryDisabledButton", "GalleryDisabledButton", new Vector2(0, 0.05f), new Vector2(1, 0.5f), Palette.Green);
        disabled.Interactable = false;
    }

    /// <summary>
    /// Ties a slider to the opacity of a box and to a percentage. The track, fill and handle are
    /// built first, then handed to the slider, which moves the last two.
    /// </summary>
    private static void SliderAndFade(Transform area)
    {
        var track = Area("GallerySlider", area, new Vector2(0, 0.7f), new Vector2(0.75f, 0.95f), inset: 10);
        track.AddComponent<Image>().Color = Palette.Stone;
        var slider = track.AddComponent<Slider>();
        var fillArea = Area("FillArea", track.Transform, Vector2.Zero, Vector2.One);
        var fill = Area("Fill", fillArea.Transform, Vector2.Zero, Vector2.One);
        fill.AddComponent<Image>().Color = Palette.Red;
        var handleArea = Area("HandleArea", track.Transform, Vector2.Zero, Vector2.One);
        // Anchored at the right end of the track, which agrees with the starting value of 1.
        var handle = UiFactory.Box("Handle", handleArea.Transform, UiPlace.At(1, 0.5f, 36, 72));
        handle.AddComponent<Image>().Color = Palette.Paper;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // Set before the handler is attached, so the handler doesn't run for it. The label
        // therefore starts with the literal "100 %", and a different starting value needs a
        // different starting text and opacity.
        slider.Value = 1;

        var value = Area("GallerySliderValue", area, new Vector2(0.75f, 0.7f), new Vector2(1, 0.95f));
        var valueText = UiFactory.Label("GallerySliderValueText", value.Transform, "100 %", BodySize, Palette.Paper);

        var fadeBox = Area("GalleryFadeBox", area, Vector2.Zero, new Vector2(1, 0.62f), inset: 6);
        fadeBox.AddComponent<Image>().Color = Palette.Green;
        var group = fadeBox.AddComponent<CanvasGroup>();
        Localized(fadeBox.Transform, "GalleryFadeText", BodySize, Palette.Paper, TextAnchor.MiddleCenter);
        // The value serves directly as opacity, so the slider has to run from 0 to 1. For the
        // label it is multiplied by 100 and rounded: 0.456 gives "46 %". An exact half goes to the
        // even number, so 0.125 gives "12 %".
        slider.OnValueChanged.AddPersistent(group, (g, v) =>
        {
            g.Alpha = v;
            valueText.Content = $"{MathF.Round(v * 100)} %";
        });
    }

    /// <summary>
    /// Shows a row whose cells keep their own widths, and below it a column whose entries are sized
    /// by their group.
    /// </summary>
    private static void LayoutGroups(Transform area)
    {
        var row = UiFactory.Box("GalleryRow", area, UiPlace.At(0, 0.78f, 300, 90));
        // With the pivot on the left edge, a change of width moves just the right edge, and the
        // row stays at the left of the panel.
        row.RectTransform!.Pivot = new Vector2(0, 0.5f);
        var rowGroup = row.AddComponent<HorizontalLayoutGroup>();
        rowGroup.Spacing = 12;
        // Without force-expand the cells keep the widths of 60, 90 and 120 given below. They add
        // up to 270, and three spacings of 12 bring that to 306, already more than the 300 the row
        // is made with.
        rowGroup.ChildForceExpandWidth = false;
        rowGroup.ChildForceExpandHeight = false;
        rowGroup.ChildAlignment = TextAnchor.MiddleLeft;
        row.AddComponent<Image>().Color = Palette.Stone;
        foreach (var (name, width, color) in new[] { ("GalleryRowRed", 60f, Palette.Red), ("GalleryRowPaper", 90f, Palette.Paper), ("GalleryRowGreen", 120f, Palette.Green) })
        {
            UiFactory.Box(name, row.Transform, UiPlace.Centre(width, 70)).AddComponent<Image>().Color = color;
        }
        // The row grows with its cells: their widths, the spacing once per cell and a margin.
        row.AddComponent<AdjustWidth>();

        var column = Area("GalleryColumn", area, Vector2.Zero, new Vector2(1, 0.58f));
        var columnGroup = column.AddComponent<VerticalLayoutGroup>();
        columnGroup.Spacing = 6;
        // The entries are created without a size of their own, so the group must control both
        // width and height for them to be visible.
        columnGroup.ChildControlWidth = true;
        columnGroup.ChildControlHeight = true;
        foreach (var key in new[] { "GalleryColumnFirst", "GalleryColumnSecond", "GalleryColumnThird" })
        {
            var entry = GameObject.CreateChild(key, column.Transform, rect: true);
            entry.AddComponent<Image>().Color = Palette.Stone;
            Localized(entry.Transform, key, 24, Palette.Paper, TextAnchor.MiddleLeft);
        }
    }

    /// <summary>
    /// Nests three levels: the scroll area, a viewport that cuts off what lies outside it, and the
    /// content that moves inside. Five paragraphs are there to make the content taller than the
    /// viewport.
    /// </summary>
    private static void ScrollView(Transform area)
    {
        var scroll = Area("GalleryScroll", area, Vector2.Zero, Vector2.One);
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Horizontal = false;
        var viewport = Area("Viewport", scroll.Transform, Vector2.Zero, Vector2.One);
        viewport.AddComponent<Image>().Color = Palette.Stone;
        viewport.AddComponent<RectMask>();
        var content = GameObject.CreateChild("Content", viewport.Transform, rect: true);
        var rect = content.RectTransform!;
        // Anchored along the viewport's top edge with the pivot at the top, the content has the
        // viewport's width and grows downwards. Its height starts at zero and comes from the
        // ContentSizeFitter, which asks the layout group for its preferred height.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = Vector2.Zero;
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(12);
        group.Spacing = 16;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        foreach (var key in new[] { "GalleryScrollText1", "GalleryScrollText2", "GalleryScrollText3", "GalleryScrollText4", "GalleryScrollText5" })
        {
            var paragraph = GameObject.CreateChild(key, content.Transform, rect: true);
            // The text sits on the group's direct child, so the height its wrapped lines need
            // counts in the layout; on a nested label it would not be seen by the group.
            var text = paragraph.AddComponent<Text>();
            text.Content = key;
            text.FontSize = 24;
            text.Color = Palette.Paper;
            SceneKit.Localize(text);
        }
        scrollRect.Viewport = viewport.RectTransform;
        scrollRect.Content = rect;
    }

    /// <summary>A paged slider with one generated picture a page and a dot for each page.</summary>
    private static void Pages(Transform area)
    {
        var pager = Area("GalleryPager", area, new Vector2(0, 0.18f), Vector2.One);
        pager.AddComponent<Image>().Color = Palette.Stone;
        pager.AddComponent<RectMask>();
        var slider = pager.AddComponent<PagedSlider>();

        var content = GameObject.CreateChild("GalleryPagerContent", pager.Transform, rect: true);
        var row = content.RectTransform!;
        // The row is as high as the pager, starts with no width at its left edge and, with the
        // pivot there too, extends to the right as pages are added.
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(0, 1);
        row.Pivot = new Vector2(0, 0.5f);
        row.SizeDelta = Vector2.Zero;
        var rowGroup = content.AddComponent<HorizontalLayoutGroup>();
        rowGroup.ChildForceExpandWidth = false;
        rowGroup.ChildForceExpandHeight = false;
        // Re-lays the pages when the device turns, so the page shown stays the page shown.
        content.AddComponent<OrientationChecker>();

        // A pattern for the pages, not a page itself: the slider receives it below along with the
        // items. The hint is created after the picture so that it is drawn over it.
        var page = GameObject.CreateTemplate("GalleryPage", rect: true);
        var picture = GameObject.CreateChild("Picture", page.Transform, rect: true);
        picture.RectTransform!.Stretch();
        // Applied after Stretch, this leaves a margin of 12 on each side, half of 24.
        picture.RectTransform.SizeDelta = new Vector2(-24, -24);
        picture.AddComponent<Image>().PreserveAspect = true;
        var hint = GameObject.CreateChild("Hint", page.Transform, rect: true);
        hint.RectTransform!.AnchorMin = Vector2.Zero;
        hint.RectTransform.AnchorMax = new Vector2(1, 0.3f);
        hint.RectTransform.SizeDelta = Vector2.Zero;
        Localized(hint.Transform, "GallerySwipe", 24, Palette.Ink, TextAnchor.MiddleCenter, FontStyle.Bold);

        var dots = Area("GalleryPagerDots", area, Vector2.Zero, new Vector2(1, 0.15f));
        var dotGroup = dots.AddComponent<HorizontalLayoutGroup>();
        dotGroup.Spacing = 14;
        dotGroup.ChildAlignment = TextAnchor.MiddleCenter;
        dotGroup.ChildForceExpandWidth = false;
        dotGroup.ChildForceExpandHeight = false;
        var dot = GameObject.CreateTemplate("GalleryDot", rect: true);
        // The dots have a fixed size, which the group above keeps because force-expand is off in
        // both directions.
        dot.RectTransform!.SizeDelta = new Vector2(22, 22);
        dot.AddComponent<Image>();

        slider.Content = row;
        slider.PageTemplate = page;
        // Must equal the name of the template's image child above; rename them together, or the
        // slider looks for a child that isn't there.
        slider.PageImageName = "Picture";
        slider.Dots = dots.RectTransform;
        slider.DotTemplate = dot;
        slider.Items =
        [
            new PagedSliderItem { Image = new Sprite(ProceduralTextures.Gradient(64, Palette.Red, Palette.Paper)) },
            new PagedSliderItem { Image = new Sprite(ProceduralTextures.Stripes("PageStripes", Palette.Red, Color.White, Palette.Green)) },
            new PagedSliderItem { Image = new Sprite(ProceduralTextures.Gradient(64, Palette.Green, Palette.Ink)) },
            new PagedSliderItem { Image = new Sprite(ProceduralTextures.LoadingRing(64, Palette.Paper)) },
        ];
    }

    /// <summary>
    /// The pad starts in the same colour and with the same key as the pointer-up handler sets, so
    /// it looks the same before the first press and after each release.
    /// </summary>
    private static void Triggers(Transform area)
    {
        var pad = Area("GalleryTriggerPad", area, Vector2.Zero, Vector2.One, inset: 6);
        var image = pad.AddComponent<Image>();
        image.Color = Palette.Stone;
        var state = Localized(pad.Transform, "GalleryTriggerUp", BodySize, Palette.Paper, TextAnchor.MiddleCenter);
        var trigger = pad.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, _ => SetPadState(image, state, Palette.Red, "GalleryTriggerDown"));
        trigger.Add(EventTriggerType.PointerUp, _ => SetPadState(image, state, Palette.Stone, "GalleryTriggerUp"));
    }

    /// <summary>
    /// Changes the key and not the text, so the label still follows the chosen language. The key
    /// must be set before UpdateNewKey, which takes no argument and works with the component's
    /// current key.
    /// </summary>
    private static void SetPadState(Image pad, DictionaryTextComponent state, Color color, string key)
    {
        pad.Color = color;
        state.Key = key;
        state.UpdateNewKey();
    }

    /// <summary>A panel over the middle of the screen that a button shows and hides with a slide.</summary>
    private static UiView ViewPanel(Transform canvas)
    {
        // Placed on the canvas and not in the grid: it covers the middle 80 % of the width and 30
        // % of the height. It starts hidden, so the panels beneath are free until the toggle
        // button is pressed.
        var panel = Area("GalleryView", canvas, new Vector2(0.1f, 0.35f), new Vector2(0.9f, 0.65f));
        panel.AddComponent<Image>().Color = Palette.Red;
        var view = panel.AddComponent<UiView>();
        view.StartHidden = true;
        view.Slide = SlideDirection.Down;
        var text = Area("GalleryViewText", panel.Transform, new Vector2(0, 0.4f), Vector2.One, inset: 24);
        Localized(text.Transform, "GalleryViewText", 34, Palette.Paper, TextAnchor.MiddleCenter);
        var close = PanelButton(panel.Transform, "GalleryViewClose", "GalleryClose", new Vector2(0.3f, 0.08f), new Vector2(0.7f, 0.36f), Palette.Ink);
        close.OnClick.AddPersistent(view, v => v.Hide());
        return view;
    }

    /// <summary>
    /// Makes a button with a coloured face and a bold localized label. It attaches no handler, so
    /// the caller must add one to the returned button if a press is to do something.
    /// </summary>
    private static Button PanelButton(Transform parent, string name, string key, Vector2 min, Vector2 max, Color color)
    {
        var go = Area(name, parent, min, max, inset: 6);
        go.AddComponent<Image>().Color = color;
        var button = go.AddComponent<Button>();
        Localized(go.Transform, key, BodySize, Palette.Paper, TextAnchor.MiddleCenter, FontStyle.Bold, name + "Label");
        return button;
    }

    /// <summary>A child that covers a part of its parent given in fractions, less an inset on every side.</summary>
    private static GameObject Area(string name, Transform parent, Vector2 min, Vector2 max, float inset = 0)
    {
        var go = GameObject.CreateChild(name, parent, rect: true);
        var rect = go.RectTransform!;
        // Fractions run from the parent's lower left corner to its upper right. SizeDelta is added
        // to the anchored span, so twice the inset is taken off: in a parent 500 wide, 0.5 to 1
        // with inset 6 gives 250 - 12 = 238. An inset of more than half the span would make the
        // size negative.
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        rect.AnchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>A text that fills its parent and shows the dictionary value of the key (the key itself until then).</summary>
    private static DictionaryTextComponent Localized(Transform parent, string key, float size, Color color, TextAnchor alignment, FontStyle style = FontStyle.Normal, string? name = null)
    {
        // The key is passed as the label's text, from which Localize has to take it. Without a
        // name the label is called after its parent, with "Label" added.
        var label = SceneKit.Localize(UiFactory.Label(name ?? parent.Name + "Label", parent, key, size, color, alignment, style));
        // Relies on Localize having put the component on the label's own object. Triggers keeps
        // the result to change the key later; the other callers ignore it.
        return label.GetComponent<DictionaryTextComponent>()!;
    }
}
