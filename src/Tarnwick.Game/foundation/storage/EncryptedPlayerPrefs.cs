namespace Tarnwick.Game;

/// <summary>
/// The preferences with a check value beside each entry, so that a value changed outside the game reads as absent.
/// It discourages casual editing and keeps nothing secret.
/// </summary>
public static class EncryptedPlayerPrefs
{
    const string CheckSuffix = "_encryption_check";
    const string SaltSuffix = "_used_key";
    const string StringKind = "string";
    const string IntKind = "int";
    const string FloatKind = "float";

    // Changing a default makes every save that was written with it fail its check.
    const string DefaultPrivateKey = "Tw7kQ2mZr9XbL4vHn8CeJ5sYd3GpA6uFw1NtK0iRo7BxM";

    static readonly string[] DefaultKeys =
    [
        "lantern4moss", "q7harbourgull", "cactus91dune", "frost3antler", "wanted58ink", "ember0thistle",
        "anvil72rook", "p4rchment6owl", "bramble19key", "tin8whistle", "m2cobblestone", "ferry63oak",
    ];

    public static string privateKey => Host.Setting("SAVE_KEY", DefaultPrivateKey);

    /// <summary>The salt words: the settings SAVE_SALT_0 to SAVE_SALT_11.</summary>
    public static string[] keys => [.. DefaultKeys.Select((word, i) => Host.Setting($"SAVE_SALT_{i}", word))];

    public static string Md5(string strToEncrypt) => QivText.getMD5(strToEncrypt);

    public static void SetString(string key, string value)
    {
        Host.Preferences.SetString(key, value);
        seal(key, StringKind, value);
    }

    public static void SetInt(string key, int value)
    {
        Host.Preferences.SetInt(key, value);
        seal(key, IntKind, QivNumber.toText(value));
    }

    public static void SetFloat(string key, float value)
    {
        Host.Preferences.SetFloat(key, value);
        seal(key, FloatKind, thousandths(value));
    }

    public static string GetString(string key, string defaultValue = "")
    {
        string value = Host.Preferences.GetString(key);
        return CheckEncryption(key, StringKind, value) ? value : defaultValue;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        int value = Host.Preferences.GetInt(key);
        return CheckEncryption(key, IntKind, QivNumber.toText(value)) ? value : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0)
    {
        float value = Host.Preferences.GetFloat(key);
        return CheckEncryption(key, FloatKind, thousandths(value)) ? value : defaultValue;
    }

    public static bool HasKey(string key) => Host.Preferences.HasKey(key);

    public static void DeleteKey(string key)
    {
        Host.Preferences.DeleteKey(key);
        Host.Preferences.DeleteKey(key + CheckSuffix);
        Host.Preferences.DeleteKey(key + SaltSuffix);
    }

    public static void SaveEncryption(string key, string type, string value)
    {
        int salt = Rng.Range(0, DefaultKeys.Length);
        Host.Preferences.SetString(key + CheckSuffix, checkValue(type, salt, value));
        Host.Preferences.SetInt(key + SaltSuffix, salt);
    }

    public static bool CheckEncryption(string key, string type, string value)
    {
        int salt = Host.Preferences.GetInt(key + SaltSuffix);
        return salt >= 0 && salt < DefaultKeys.Length
            && Host.Preferences.GetString(key + CheckSuffix) == checkValue(type, salt, value);
    }

    // One flush for the value and its check, so that the disk never holds one without the other.
    static void seal(string key, string type, string value)
    {
        SaveEncryption(key, type, value);
        Host.Preferences.Flush();
    }

    static string checkValue(string type, int salt, string value) => Md5($"{type}_{privateKey}_{keys[salt]}_{value}");

    static string thousandths(float value) => QivNumber.toText(MathF.Floor(value * 1000f));
}
