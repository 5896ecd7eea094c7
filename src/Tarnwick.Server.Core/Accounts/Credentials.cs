namespace Tarnwick.Server;

/// <summary>A name and a password. A class and not a record, whose text form would print the password.</summary>
sealed class Credentials(string name, string password)
{
    const int MinNameLength = 2;
    const int MaxNameLength = 20;
    const int MinPasswordLength = 8;
    const int MaxPasswordLength = 128;

    public string Name { get; } = name.Trim();

    public string Password { get; } = password;

    /// <summary>Names that differ only in case are one name.</summary>
    public string NameKey => Name.ToUpperInvariant();

    // Other players read the name on the leaderboards, so it holds nothing that a label could take for mark-up.
    public bool HasValidName =>
        Name.Length is >= MinNameLength and <= MaxNameLength
        && Name.All(letter => char.IsLetterOrDigit(letter) || letter is ' ' or '_' or '-' or '.');

    public bool HasValidPassword => Password.Length is >= MinPasswordLength and <= MaxPasswordLength;
}
