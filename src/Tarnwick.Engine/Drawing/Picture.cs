using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Tarnwick.Engine;

/// <summary>A drawing under Data/Image, named "Folder/file", with "#part" for one part or "@palette" for other colours.</summary>
public sealed class Picture : Image
{
    const string Folder = "Data/Image/";
    const string Portrait = "portrait";

    static readonly Dictionary<string, Picture?> Known = [];
    static readonly Dictionary<string, XElement?> Files = [];

    // "#name" in a link or in "url(#name)": a colour's "#abc" matches too, and finds no definition of that name.
    static readonly Regex Reference = new(@"#([A-Za-z_][\w.\-]*)");

    readonly XElement root;
    readonly HashSet<string> hiddenParts;
    readonly XElement described;
    readonly (string From, string To)[] recolouring;

    Picture(string name, XElement root, string? part, (string, string)[] recolouring)
        : base(part == Portrait ? new(100) : ViewBoxOf(root).Size)
    {
        (Name, this.root, this.recolouring) = (name, root, recolouring);
        (ViewBox, FitsToInk) = (ViewBoxOf(root), part == Portrait);
        string[] shown = part is null ? [] : FitsToInk ? PortraitParts() : [part];
        hiddenParts = shown.Length == 0 ? [] : [.. Parts.Where(p => !shown.Contains(p))];
        Source = part is null ? name : name[..name.IndexOf('#')];
        described = PartsOf(root).FirstOrDefault(p => IdOf(p) == part) ?? root;
        if (Numbers("border") is [var left, var top, var right, var bottom]) Border = new(left, top, right, bottom);
    }

    public string Name { get; }

    /// <summary>
    /// The name of the whole drawing that this picture is cut from, in its colours: the parts of one file share it, so
    /// that the file is read once for all of them.
    /// </summary>
    public string Source { get; }
    public Rect ViewBox { get; }

    /// <summary>A portrait: whatever is drawn is enlarged to fill the picture's square.</summary>
    public bool FitsToInk { get; }

    /// <summary>The names of the file's parts, back to front.</summary>
    public IEnumerable<string> Parts => PartsOf(root).Select(IdOf);

    /// <summary>Null for an empty name; also, with an error in the log, for one that does not exist.</summary>
    public static Picture? Named(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (!Known.TryGetValue(name, out Picture? picture)) Known[name] = picture = Load(name);
        if (picture is null) Log.Error($"There is no picture {name}.");
        return picture;
    }

    /// <summary>A "data-" attribute of the part, or of the file for a whole picture.</summary>
    public string? Data(string key) => (string?)described.Attribute("data-" + key);

    public float[] Numbers(string key) => ParseNumbers(Data(key));

    /// <summary>Whether the part of the file is left out of this picture; all else at the top of the file is drawn.</summary>
    public bool Hides(string part) => hiddenParts.Contains(part);

    /// <summary>
    /// The whole file's document in this picture's colours, all parts shown: what every picture of the same
    /// <see cref="Source"/> is cut from, by leaving out the parts it <see cref="Hides"/>.
    /// </summary>
    public string SourceSvg() => Document(root.Elements());

    /// <summary>
    /// For the picture of one part, the file's document with that part alone and only the shared definitions it uses,
    /// so that the parts of a large file can be read each on its own thread without each reading all the definitions;
    /// null for a whole picture or a portrait.
    /// </summary>
    public string? PartSvg()
    {
        if (hiddenParts.Count == 0 || FitsToInk) return null;
        var definitions = new Dictionary<string, XElement>();
        foreach (XElement definition in root.Elements().Where(e => e.Name.LocalName == "defs").SelectMany(defs => defs.Elements()))
        {
            foreach (XElement named in definition.DescendantsAndSelf())
            {
                if ((string?)named.Attribute("id") is { } id) definitions.TryAdd(id, definition);
            }
        }
        XElement[] drawn = [.. root.Elements().Where(e => e.Name.LocalName != "defs" && !(PartsOf(root).Contains(e) && hiddenParts.Contains(IdOf(e))))];
        var used = new HashSet<XElement>();
        var unread = new Stack<XElement>(drawn);
        while (unread.TryPop(out XElement? element))
        {
            foreach (XAttribute attribute in element.DescendantsAndSelf().Attributes())
            {
                foreach (Match reference in Reference.Matches(attribute.Value))
                {
                    if (definitions.TryGetValue(reference.Groups[1].Value, out XElement? definition) && used.Add(definition)) unread.Push(definition);
                }
            }
        }
        return Document(root.Elements().Select(e => e.Name.LocalName == "defs" ? new XElement(e.Name, e.Attributes(), e.Elements().Where(used.Contains)) : e)
            .Where(e => e.Name.LocalName == "defs" || drawn.Contains(e)));
    }

    string Document(IEnumerable<XElement> elements)
    {
        var document = new XElement(root.Name, root.Attributes(), elements);
        document.SetAttributeValue("width", ViewBox.Width);
        document.SetAttributeValue("height", ViewBox.Height);
        foreach (XAttribute paint in document.DescendantsAndSelf().Attributes())
        {
            if (Array.Find(recolouring, pair => pair.From == paint.Value).To is { } colour) paint.Value = colour;
        }
        return document.ToString(SaveOptions.DisableFormatting);
    }

    static Picture? Load(string name)
    {
        int mark = name.IndexOfAny(['#', '@']);
        string file = mark < 0 ? name : name[..mark];
        if (!Files.TryGetValue(file, out XElement? root))
        {
            Files[file] = root = Resources.LoadText(Folder + file, ".svg") is { } text ? XElement.Parse(text) : null;
        }
        if (root is null) return null;
        if (mark < 0) return new(name, root, null, []);
        string choice = name[(mark + 1)..];
        if (name[mark] == '@') return Palette(file, choice) is { } colours ? new(name, root, null, colours) : null;
        return choice == Portrait || PartsOf(root).Any(p => IdOf(p) == choice) ? new(name, root, choice, []) : null;
    }

    static (string, string)[]? Palette(string file, string palette)
    {
        string text = Resources.LoadText($"{Folder}{file[..(file.LastIndexOf('/') + 1)]}palettes") ?? "";
        string[][] lines = [.. text.Split('\n').Select(line => line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))];
        string[]? Colours(string name) => Array.Find(lines, line => line.FirstOrDefault() == name)?[1..];
        return Colours("base") is { } from && Colours(palette) is { } to ? [.. from.Zip(to)] : null;
    }

    static IEnumerable<XElement> PartsOf(XElement root) => root.Elements().Where(e => e.Name.LocalName == "g" && IdOf(e) != "");

    static string IdOf(XElement part) => (string?)part.Attribute("id") ?? "";

    static Rect ViewBoxOf(XElement root) => ParseNumbers((string?)root.Attribute("viewBox")) is [var x, var y, var width, var height]
        ? new(x, y, width, height)
        : throw new FormatException("A picture needs a viewBox.");

    static float[] ParseNumbers(string? text) =>
        [.. (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => float.Parse(n, CultureInfo.InvariantCulture))];

    string[] PortraitParts() => ((string?)root.Attribute("data-portrait"))?.Split(' ') ?? [.. Parts.Where(part => part == "head")];
}
