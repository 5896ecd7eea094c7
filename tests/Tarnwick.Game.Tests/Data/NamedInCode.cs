using System.Reflection;
using System.Text.RegularExpressions;

namespace Tarnwick.Game.Tests;

/// <summary>
/// The pictures, effects and music that the game's and the window's code name in plain string literals. A picture is
/// any literal that starts with a picture folder; a sound is what goes to the sound manager, into a field or property
/// whose name says sound (or SFX, or music as BGM), or as a method's argument written <c>sound: "NAME"</c>.
/// </summary>
sealed partial class NamedInCode
{
    static readonly string[] CodeFolders = ["Tarnwick.Game", "Tarnwick.Desktop"];

    public List<string> Pictures { get; } = [];
    public List<string> Effects { get; } = [];
    public List<string> Music { get; } = [];

    /// <summary>Names put together at run time ("Characters/" + name, $"Skills/{kind}_0"), as patterns of drawings.</summary>
    public List<Regex> PictureFamilies { get; } = [];

    /// <summary>Tracks picked at run time, such as one of the fight tracks.</summary>
    public List<Regex> MusicFamilies { get; } = [];

    public static NamedInCode Read()
    {
        string sources = typeof(NamedInCode).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "SourceFolder").Value!;
        string[] folders = [.. Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, "Data", "Image")).Select(Path.GetFileName)!];
        var pictureLiteral = new Regex($@"(?<![$@\w])(\$?)""((?:{string.Join('|', folders)})/[^""]*)""(\s*\+)?");
        var named = new NamedInCode();
        foreach (string file in CodeFolders.SelectMany(folder => Directory.GetFiles(Path.Combine(sources, folder), "*.cs", SearchOption.AllDirectories))
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")))
        {
            string code = WithoutComments(File.ReadAllText(file));
            foreach (Match literal in pictureLiteral.Matches(code)) named.AddPicture(literal);
            named.Effects.AddRange(EffectCall().Matches(code).Concat(SoundField().Matches(code)).Concat(SoundArgument().Matches(code)).Select(match => match.Groups[1].Value));
            named.Music.AddRange(MusicCall().Matches(code).Select(match => match.Groups[1].Value));
            foreach (Match field in MusicField().Matches(code))
            {
                if (field.Groups[2].Success) named.MusicFamilies.Add(new Regex($"^{Regex.Escape(field.Groups[1].Value)}.*$"));
                else named.Music.Add(field.Groups[1].Value);
            }
        }
        return named;
    }

    void AddPicture(Match literal)
    {
        string text = literal.Groups[2].Value;
        bool interpolated = literal.Groups[1].Success && literal.Groups[1].Length > 0, prefix = literal.Groups[3].Success;
        if (!interpolated && !prefix)
        {
            Pictures.Add(text);
            return;
        }
        // Holes and what follows a prefix stand for any text; a part or palette is not part of the drawing's name.
        string pattern = string.Concat(Regex.Split(text, @"\{[^}]*\}").Select(Regex.Escape).Intersperse(".*"));
        pattern = pattern.Split(@"\#", '@')[0];
        PictureFamilies.Add(new Regex($"^{pattern}{(prefix ? ".*" : "")}$"));
    }

    static string WithoutComments(string code) => LineComment().Replace(code, "");

    [GeneratedRegex(@"(?m)^\s*///?.*$")]
    private static partial Regex LineComment();

    [GeneratedRegex(@"PlayEffect\(\s*""([^""]+)""")]
    private static partial Regex EffectCall();

    [GeneratedRegex(@"\b\w*(?:[Ss]ound|SFX)\w*\s*=\s*""([^""]+)""")]
    private static partial Regex SoundField();

    [GeneratedRegex(@"\bsound:\s*""([^""]+)""")]
    private static partial Regex SoundArgument();

    [GeneratedRegex(@"PlayBGM\(\s*""([^""]+)""")]
    private static partial Regex MusicCall();

    [GeneratedRegex(@"\b\w*BGM\w*\s*=\s*""([^""]+)""(\s*\+)?")]
    private static partial Regex MusicField();
}

static class Sequences
{
    public static IEnumerable<T> Intersperse<T>(this IEnumerable<T> items, T between)
    {
        bool first = true;
        foreach (T item in items)
        {
            if (!first) yield return between;
            first = false;
            yield return item;
        }
    }
}
