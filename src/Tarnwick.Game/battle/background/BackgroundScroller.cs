using System.Globalization;

namespace Tarnwick.Game;

/// <summary>
/// An endless background of layers, each shown twice side by side and shifted at its own speed, wrapping so that it
/// never ends. Its tiles are the ground that fighters land on.
/// </summary>
public sealed class BackgroundScroller : Component
{
    /// <summary>The world's view, which a background fills.</summary>
    public static readonly Vector2 ViewSize = new(480, 270);

    /// <summary>Where feet stand, in the world's units.</summary>
    public const float GroundLine = -92.7f;

    /// <summary>
    /// How far each layer's picture reaches past the view on every side, so that a shake of the camera never shows the
    /// bare edge of the picture. The camera shakes no further.
    /// </summary>
    public const float Bleed = 12;

    const float GroundDepth = 60;

    // A layer's offset wraps within one width, so that its pair of copies covers the view wherever it stands: at one end
    // of the wrap a copy's edge meets the view's left edge, at the other the view's right edge. One more copy on each side
    // covers what a shake of the camera reveals there too; the pair alone is the ground that fighters land on.
    static ReadOnlySpan<int> Copies => [-1, 0, 1, 2];

    static readonly Dictionary<string, Template?> Known = [];

    public Sprite[] mlst_Backgrounds = [];
    public float[] mf_MoveFactor = [];
    public float mf_MoveSpeed = 1;
    public float mf_MoveWidth;
    public bool mbln_isPause;
    public SceneObject? mtrans_MapRoot;

    /// <summary>The template of a drawing such as "Data/Image/Backgrounds/background_3", or null when there is none.</summary>
    public static Template? Load(string path)
    {
        if (Known.TryGetValue(path, out Template? known)) return known;
        string name = path[(path.LastIndexOf('/') + 1)..];
        Picture? drawing = Resources.LoadText("Data/Image/Backgrounds/" + name, ".svg") is null ? null : Picture.Named("Backgrounds/" + name);
        return Known[path] = drawing is null ? null : new Template(name, () => Build(drawing, name));
    }

    public void Move(float fLength)
    {
        if (mbln_isPause || fLength == 0 || mtrans_MapRoot is null) return;
        for (int i = 0; i < mtrans_MapRoot.Children.Count; i++)
        {
            SceneObject layer = mtrans_MapRoot.Children[i];
            float x = layer.LocalPosition.X - mf_MoveSpeed * fLength * mf_MoveFactor.ElementAtOrDefault(i);
            if (fLength > 0 && x < -mf_MoveWidth) x += mf_MoveWidth;
            else if (fLength < 0 && x > 0) x -= mf_MoveWidth;
            layer.LocalPosition = layer.LocalPosition with { X = x };
        }
    }

    public void doMoveStart() => mbln_isPause = false;

    public void doMoveStop() => mbln_isPause = true;

    protected override void OnCreate()
    {
        mf_MoveWidth = mlst_Backgrounds.Length == 0 ? 0 : mlst_Backgrounds.Max(sprite => sprite.WorldBounds.Width);
        Owner.Find("MAPROOT")?.Destroy();
        mtrans_MapRoot = new SceneObject("MAPROOT");
        mtrans_MapRoot.SetParent(Owner);
        int ground = Layers.Named(BattleLayers.Ground);
        for (int i = 0; i < mlst_Backgrounds.Length; i++)
        {
            var layer = new SceneObject("LAYER_" + i);
            layer.SetParent(mtrans_MapRoot);
            SceneObject source = mlst_Backgrounds[i].Owner;
            foreach (int copy in Copies)
            {
                if (source.Template is not { } template) continue;
                SceneObject tile = template.Build();
                tile.SetParent(layer);
                tile.Position = source.Position + new Vector3(copy * mf_MoveWidth, 0, 0);
                tile.LocalScale = Vector3.One;
                if (copy is < 0 or > 1) tile.Get<Collider>()?.Remove();
                QivUtility.ChangeLayer(tile, ground);
                tile.SetActive(true);
            }
            source.SetActive(false);
        }
    }

    static SceneObject Build(Picture drawing, string name)
    {
        string[] parts = [.. drawing.Parts.Where(part => part.StartsWith("layer", StringComparison.Ordinal))];
        var layers = new List<SceneObject>();
        var factors = new List<float>();
        for (int i = 0; i < parts.Length; i++)
        {
            string part = parts[i];
            bool isGround = i == parts.Length - 1;
            factors.Add(float.Parse(Picture.Named($"Backgrounds/{name}#{part}")?.Data("speed") ?? "1", CultureInfo.InvariantCulture) * 100);
            layers.Add(new Template(part, () => Tile($"Backgrounds/{name}#{part}", part, isGround)).Build());
        }
        var scroller = new BackgroundScroller
        {
            mlst_Backgrounds = [.. layers.Select(layer => layer.Need<Sprite>())],
            mf_MoveFactor = [.. factors],
        };
        // Behind the fighters, whatever the order in which they were made.
        return new SceneObject(name) { Order = -100 }.With(scroller).Holding(layers);
    }

    // The ground is twice as wide as its picture. Enemies drop in beyond the right edge of the view, and with only the
    // pictures' width the two tiles leave that place bare for part of each loop: an enemy landing there would fall for ever.
    static SceneObject Tile(string picture, string name, bool isGround)
    {
        SceneObject tile = new SceneObject(name).With(new Sprite { PictureName = picture, Size = ViewSize })
            .Holding(Hem("Above", picture, top: true), Hem("Below", picture, top: false));
        if (isGround) tile.With(new Collider(new(ViewSize.X * 2, GroundDepth), new(0, GroundLine - GroundDepth / 2)));
        return tile;
    }

    // The picture's own edge, mirrored outward: the sky goes on above the view and the soil below it, without a seam.
    static SceneObject Hem(string name, string picture, bool top)
    {
        float share = Bleed / ViewSize.Y;
        var strip = new Sprite { PictureName = picture, Size = new(ViewSize.X, Bleed), Cell = new(0, top ? 0 : 1 - share, 1, share) };
        SceneObject hem = new SceneObject(name).With(strip).At(0, (top ? 1 : -1) * (ViewSize.Y + Bleed) / 2);
        hem.LocalScale = new(1, -1, 1);
        return hem;
    }
}
