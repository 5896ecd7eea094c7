namespace Tarnwick.Game;

/// <summary>The pieces that every screen is laid out from. Texts are given as their Korean source sentences.</summary>
public static class Kit
{
    const float ButtonLip = 6;

    /// <summary>The interface of a scene: its camera, frame, back key and popups, around the scene's own screens.</summary>
    public static SceneObject UIRoot(params SceneObject[] screens)
    {
        screens = [.. screens, .. ServicePanels()];
        SceneObject[] effects = ScreenEffects.Build();
        return new SceneObject("UI Root").OnLayer(Layers.UI)
            .With(new UIManager { mPrefab_UIs = screens, mp_FlatEffect = [.. effects.Select(effect => effect.Need<ParticleEmitter>())] })
            .With(new UI_BackKeyScene())
            .Holding(new SceneObject("Camera").With(new Camera { LayerMask = 1 << Layers.UI }), PopupManager.Build())
            .Holding(screens)
            .Holding(effects);
    }

    /// <summary>What the game's services may show over any scene: sign-in, leaderboards, the covering panel and the advertisement.</summary>
    static SceneObject[] ServicePanels() => [UI_SignIn.Build(), UI_Leaderboard.Build(), UI_Loading.Build(), UI_Advert.Build()];

    /// <summary>A hidden screen: a framed, titled window over a backdrop that blocks what is under it.</summary>
    public static SceneObject Popup<T>(string name, string title, Vector2 size, T screen, params SceneObject?[] contents)
        where T : Component =>
        new SceneObject(name).Hidden().With(screen)
            .Holding(Backdrop(), Frame("frame", size), Title("lblTitle", title, MathF.Min(440, size.X - 200)).At(0, size.Y / 2 - 8))
            .Holding(contents);

    /// <summary>Wider than the stage, so that its edges stay hidden while the camera shakes.</summary>
    public static SceneObject Backdrop() => new SceneObject("background").With(
        new Sprite { PictureName = "UI/flat", Size = Stage.Size * 1.2f, Color = Palette.Plum.Faded(0.66f), CatchesPointer = true });

    /// <summary>Parchment in a wooden frame.</summary>
    public static SceneObject Frame(string name, Vector2 size) => Panel(name, "UI/frame", size);

    /// <summary>A picture stretched to a size.</summary>
    public static SceneObject Panel(string name, string picture, Vector2 size) =>
        new SceneObject(name).With(new Sprite { PictureName = picture, Size = size });

    /// <summary>A picture fitted into a square.</summary>
    public static SceneObject Icon(string name, string picture, float size) =>
        new SceneObject(name).With(new Sprite { PictureName = picture, Size = new(size), KeepsShape = true });

    /// <summary>A heading on a ribbon. Both are on one object, so that they shake as one.</summary>
    public static SceneObject Title(string name, string text, float width) =>
        new SceneObject(name)
            .With(new Sprite { PictureName = "UI/ribbon", Size = new(width + 100, 80), Pivot = new(0.5f, 0.6f) })
            .With(Outlined(text, new(width - 40, 44), fontSize: 34));

    /// <summary>One line of white, outlined letters that read on anything.</summary>
    public static SceneObject Lettering(string name, string text, Vector2 size, float fontSize = 26) =>
        new SceneObject(name).With(Outlined(text, size, fontSize));

    /// <summary>Wrapped text in ink, for parchment.</summary>
    public static SceneObject Paragraph(string name, string text, Vector2 size, float fontSize = 24) =>
        new SceneObject(name).With(new Label { Text = QivLocal.get(text), Size = size, FontSize = fontSize, Wraps = true, Color = Palette.Ink });

    /// <summary>Until it is given a handler, a click calls the scene controller's method of the button's name.</summary>
    public static SceneObject Button(string name, string text, Vector2 size, Tone tone = Tone.Gold) =>
        ButtonOf(name, size, tone, Lettering("Text", text, size - new Vector2(28, 22), fontSize: 28));

    /// <summary>A button whose face is laid out by the caller, under its child "Expression".</summary>
    public static SceneObject FaceButton(string name, Vector2 size, Tone tone, params SceneObject[] face) =>
        ButtonOf(name, size, tone, new SceneObject("Text").Holding(face));

    public static SceneObject IconButton(string name, string icon, Tone tone = Tone.Gold) =>
        ButtonOf(name, new(64), tone, Icon("Icon", icon, 34));

    /// <summary>The button on the top right corner of a window of that size.</summary>
    public static SceneObject Close(Vector2 windowSize, Action close) =>
        IconButton("BTN_CLOSE", "Icons/close", Tone.Red).Calls(close).OnBackKey().HidesWhenCovered()
            .At(windowSize.X / 2 - 20, windowSize.Y / 2 - 16);

    public static SceneObject Calls(this SceneObject button, Action method)
    {
        button.Need<Button>().Handlers.Add(Handler.Of(method));
        return button;
    }

    public static SceneObject OnBackKey(this SceneObject button) => button.With(new UI_Backkey());

    /// <summary>Only the top window shows its close button.</summary>
    public static SceneObject HidesWhenCovered(this SceneObject button) => button.With(new UI_HideWhenCovered());

    /// <summary>A scrolling column of rows.</summary>
    public static SceneObject List(Vector2 size, float rowHeight, out ScrollView view, out Grid grid) =>
        new SceneObject("Scroll View").With(new ScrollView { Size = size }, out view)
            .Holding(new SceneObject("Grid").With(new Grid(new(size.X, rowHeight)), out grid));

    public static SceneObject Gauge(string name, Vector2 size, Color color, out Sprite fill) =>
        Panel(name, "UI/gauge", size).Holding(
            new SceneObject("Gauge").With(new Sprite { PictureName = "UI/gauge_fill", Size = size - new Vector2(7), Color = color }, out fill));

    /// <summary>An amount on a dark plate, behind its coin or gem.</summary>
    public static SceneObject PriceTag(string name, bool gems, float width, out Label amount)
    {
        SceneObject text = Lettering("Amount", "", new(width - 64, 34)).As(out amount).At(16, 0);
        (amount.Alignment, amount.Color) = (new(1, 0.5f), gems ? Palette.Gem : Color.White);
        return Panel(name, "UI/plate", new(width, 42)).Holding(Icon("Icon", gems ? "Icons/gem" : "Icons/coin", 40).At(20 - width / 2, 0), text);
    }

    /// <summary>The badge that tells of something new behind a button or on a card. It waits hidden until there is.</summary>
    public static SceneObject NewMark(string name = "NEW") => Icon(name, "Icons/new", 40).Hidden();

    static Label Outlined(string text, Vector2 size, float fontSize) =>
        new() { Text = QivLocal.get(text), Size = size, FontSize = fontSize, Outline = Palette.Plum };

    static SceneObject ButtonOf(string name, Vector2 size, Tone tone, SceneObject face)
    {
        var sprite = new Sprite { PictureName = $"UI/button_{tone.ToString().ToLowerInvariant()}", Size = size, CatchesPointer = true };
        return new SceneObject(name).With(sprite).With(new QivUIButton2 { TintTarget = sprite }).With(new QivUIButtonSound())
            .Holding(new SceneObject("Expression").At(0, ButtonLip / 2).Holding(face));
    }
}
