namespace Tarnwick.Game;

// When the game is saved and loaded, and what protects a save that cannot be used.
public sealed partial class GameData
{
    public const string SaveKey = "DATA";
    const float AutosaveSeconds = 60;

    /// <summary>The state that a load or a restore starts from.</summary>
    public string? mstr_DefaultString;

    /// <summary>The stored save is from a newer version, and ordinary saves leave it alone.</summary>
    public bool mbln_NoSave;

    /// <summary>The stored save could not be read, and ordinary saves leave it alone.</summary>
    public bool mbln_LoadError;

    public float mf_SaveTimer = AutosaveSeconds;

    bool mbln_LoadTried;

    public void save(bool blnForce)
    {
        if ((mbln_NoSave || mbln_LoadError) && !blnForce)
            return;

        EncryptedPlayerPrefs.SetString(SaveKey, QivText.Base64Encode(save_string()));
        mf_SaveTimer = AutosaveSeconds;
    }

    /// <summary>
    /// Loads the stored save over the default state. False means a fresh game, or <see cref="mbln_LoadError"/>.
    /// </summary>
    public bool load()
    {
        restore_Default();
        mbln_LoadTried = true;
        if (!EncryptedPlayerPrefs.HasKey(SaveKey))
            return false;

        string stored = EncryptedPlayerPrefs.GetString(SaveKey);
        if (stored.Length == 0)
        {
            // The fresh game is about to save over what may be many hours of play.
            Host.Preferences.KeepDamagedCopy();
            return false;
        }

        try
        {
            load_string(QivText.Base64Decode(stored));
        }
        catch (Exception error)
        {
            Log.Error("The saved game could not be read.", error);
            mbln_LoadError = true;
            return false;
        }

        applySetting();
        mf_SaveTimer = AutosaveSeconds;
        return true;
    }

    public bool loadCheck() => true;

    public void make_Default() => mstr_DefaultString = save_string();

    public void restore_Default()
    {
        mbln_NoSave = false;
        mn_LoginState = LOGINSTATE.NOCONNECT;
        load_string(mstr_DefaultString);
        ItemInfoManager.getInstance().calcGlobalAbilities();
    }

    /// <summary>The save that a restore replaces is kept beside it as "prefs.before-restore-&lt;date&gt;.json".</summary>
    public const string ReplacedCopy = "before-restore";

    /// <summary>
    /// Replaces the game with a backup's JSON text and saves it, after keeping a copy of the save that it replaces: a
    /// restore pressed by mistake, or an old backup, must not cost the game played here. An empty, unreadable or newer
    /// text, or a save that cannot be copied, gives false and leaves the running game, its save and its saving as they were.
    /// </summary>
    public bool restore_Backup(string? data)
    {
        if (string.IsNullOrEmpty(data))
            return false;

        Action rollBack = checkpoint();
        if (!tryLoadBackup(data, rollBack))
            return false;
        if (Host.Preferences.KeepCopy(ReplacedCopy) is null)
        {
            rollBack();
            return false;
        }

        mbln_NoSave = mbln_LoadError = false;
        mn_LoginState = LOGINSTATE.NOCONNECT;
        ItemInfoManager.getInstance().calcGlobalAbilities();
        setLevelUpDiscountRandom();
        save(false);
        return true;
    }

    bool tryLoadBackup(string data, Action rollBack)
    {
        try
        {
            int version = readVersion(parse(data));
            if (version > mn_SaveVersion)
                throw new InvalidDataException($"Its version is {version}, and this game reads up to {mn_SaveVersion}.");

            load_string(mstr_DefaultString);
            load_string(data);
            return true;
        }
        catch (Exception error)
        {
            Log.Warning($"The backup was not restored: {error.Message}");
            rollBack();
            return false;
        }
    }

    // The save's text alone would not do: it rounds the timers, and open screens hold on to the very hunters and items.
    Action checkpoint()
    {
        string text = save_string();
        (Int128 playTime, int loadVersion) = (mn_PlayTimeUnits, mn_LoadVersion);
        Action putBackHunters = CharacterManager.getInstance().checkpoint();
        Action putBackItems = ItemInfoManager.getInstance().checkpoint();
        return () =>
        {
            load_string(text);
            mn_PlayTimeUnits = playTime;
            mn_LoadVersion = loadVersion;
            putBackHunters();
            putBackItems();
        };
    }

    // The timer counts frames, one fixed step each, whatever the frame rate and the time scale.
    void Update_SaveTimer()
    {
        mf_SaveTimer -= Clock.FixedStep;
        if (mf_SaveTimer < 0)
            save(false);
    }

    // Until the lobby has loaded the save, memory holds a fresh game that must not replace it.
    void saveBeforeQuitting()
    {
        if (mbln_LoadTried)
            save(false);
    }
}
