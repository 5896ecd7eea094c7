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

    const float GroundDepth = 60;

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
            foreach (float shift in (ReadOnlySpan<float>)[0, mf_MoveWidth])
            {
                if (source.Template is not { } template) continue;
                SceneObject tile = template.Build();
                tile.SetParent(layer);
                tile.Position = source.Position + new Vector3(shift, 0, 0);
                tile.LocalScale = Vector3.One;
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
        SceneObject tile = new SceneObject(name).With(new Sprite { PictureName = picture, Size = ViewSize });
        if (isGround) tile.With(new Collider(new(ViewSize.X * 2, GroundDepth), new(0, GroundLine - GroundDepth / 2)));
        return tile;
    }
}
