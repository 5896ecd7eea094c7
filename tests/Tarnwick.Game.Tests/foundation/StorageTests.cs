/*
 * Pins down how values are turned into text and read back: records cut at bars, tables cut at
 * carets, number holders, preferences stored with a check value, binary files and run-length
 * resources. Records and tables are read through a cursor, so the reads in an assertion must
 * follow the order of the fields, and C# evaluates tuple elements from left to right to keep it.
 * Table texts are planted in Resources.Overrides before a loader opens them. The preference tests
 * write through EncryptedPlayerPrefs and then change the raw entries in Host.Preferences
 * underneath it.
 */
namespace Tarnwick.Game.Tests;

public class StorageTests : ModelTest
{
    [Fact]
    public void RecordsHaveOneFormAndGiveDefaultsPastTheirEnd()
    {
        // A bar inside a text would split the field, so add writes it as a slash. Float and double
        // are shortened to 7 and 15 significant digits, which turns 12345678 into 1.234568E+07 and
        // 0.1 + 0.2 into 0.3.
        var record = new QivSave();
        record.add(-5);
        record.add("a|b/c");
        record.add(true);
        record.add(12345678f);
        record.add(0.1 + 0.2);
        record.add(BigInteger.Pow(10, 20));
        Assert.Equal("-5|a/b/c|1|1.234568E+07|0.3|100000000000000000000", record.getData());

        // The way back is lossy: slashes become bars, so "a|b/c" returns as "a|b|c", and the float
        // returns as 12345680. The appended "2" is not "1" and reads as false. The failed read of
        // "x" still moves the cursor on, which is why the next reads find the end and give the
        // caller's default, null and false.
        record.setData(record.getData() + "|2|x");
        Assert.Equal((-5, "a|b|c", true), (record.getInt(0), record.getString(), record.getBool()));
        Assert.Equal((12345680f, 0.3, BigInteger.Pow(10, 20)), (record.getFloat(0), record.getDouble(0), record.getBigInt(0)));
        Assert.False(record.getBool());
        Assert.Throws<FormatException>(() => record.getInt(0));
        Assert.Equal((7, null, false), (record.getInt(7), record.getString(), record.getBool()));
    }

    [Fact]
    public void TablesAreCutAtCaretsOnlyAndErrorsNameTheTable()
    {
        // Line breaks and spaces around a number belong to its field and are tolerated, as is a
        // plus sign, while a backslash followed by n becomes a line break in a text. The leading 2
        // is the row count, so 1.5 and "oops" lie behind the rows.
        Resources.Overrides["Data/sample"] = " 2\n^7^a\\nb^\n+8^^1.5^oops";
        var reader = new DataLoader();
        Assert.True(reader.open("Data/sample"));
        // A failed open leaves the earlier table and its cursor in place; the reads below still
        // come from Data/sample.
        Assert.False(reader.open("Data/missing"));
        Assert.Equal([(7, "a\nb"), (8, "")], reader.rows().Select(row => (row.getInt(), row.getString())).ToArray());
        Assert.Equal(1.5f, reader.getFloat());
        Assert.Contains("Data/sample", Assert.Throws<InvalidDataException>(() => reader.getInt()).Message);
        // Unlike a record, a table has no defaults past its end: reading on throws.
        Assert.Throws<InvalidDataException>(reader.getString);
    }

    [Fact]
    public void NestedRecordsAndEmptyTextsComeBackOneLevelDeep()
    {
        var inner = new QivSave();
        inner.add(1);
        inner.add(2);
        var outer = new QivSave();
        // The inner record's bars turn into slashes here and back into bars when the outer field
        // is read. A second level of nesting would lose its borders, because both levels would
        // come back as bars.
        outer.add(inner.getData());
        outer.add("x/y");
        Assert.Equal("1/2|x/y", outer.getData());

        outer.setData(outer.getData());
        var read = new QivSave();
        read.setData(outer.getString()!);
        Assert.Equal((1, 2, "x|y"), (read.getInt(0), read.getInt(0), outer.getString()));

        // An empty text is one empty field, not zero fields: the first read gives "" and only the
        // second gives null. Likewise a bar at the end opens a last empty field, so "a||b|" has
        // four.
        read.setData("");
        Assert.Equal(("", null), (read.getString(), read.getString()));
        read.setData("a||b|");
        Assert.Equal(["a", "", "b", ""], Enumerable.Range(0, 4).Select(_ => read.getString()));
    }

    [Fact]
    public void HoldersWrapAtTheirWidthAndABadTextLeavesTheBigValueAlone()
    {
        var count = new SVInt();
        count.set(int.MaxValue);
        count.add(1);
        Assert.Equal(int.MinValue, count.get());

        // A refused text must not leave a half-set value, so -12 survives both failures. The plus
        // sign that table numbers may carry is refused here.
        var gold = new SVBigInt();
        gold.set("-12");
        Assert.Throws<FormatException>(() => gold.set("12a"));
        Assert.Throws<FormatException>(() => gold.set("+12"));
        Assert.Equal((-12, true, false), ((int)gold.get(), gold.isEqualBig(-12), gold.isEqualBig(-11)));
    }

    // An empty table still has one field, which is no count at all.
    [Theory]
    [InlineData("0^7^x", 0)]
    [InlineData("-3^7^x", 0)]
    [InlineData("1^5^", 1)]
    [InlineData(" 2 \n^+1^^-4^y", 2)]
    [InlineData("", null)]
    public void ATableReadsTheRowsItsCountPromises(string text, int? rows)
    {
        Resources.Overrides["Data/sample"] = text;
        (int, string)[] read() => [.. DataLoader.readRows("Data/sample").Select(row => (row.getInt(), row.getString()))];
        // A null row count marks the text that must throw. read spreads the lazy Select into an
        // array, so the fields are really consumed inside the call. Counts of zero or below give
        // no rows, and fields beyond the promised rows are ignored.
        if (rows is { } count) Assert.Equal(count, read().Length);
        else Assert.Throws<InvalidDataException>(read);
    }

    [Fact]
    public void AStoredValueChangedOutsideTheGameReadsAsAbsentUntilItIsPutBack()
    {
        EncryptedPlayerPrefs.SetString("DATA", "saved");
        Assert.Equal("saved", EncryptedPlayerPrefs.GetString("DATA"));
        string check = Host.Preferences.GetString("DATA_encryption_check");

        // Only the value changes, so it no longer fits its check entry, and the read gives "" or
        // the caller's fallback as if nothing were stored.
        Host.Preferences.SetString("DATA", "edited");
        Assert.Equal(("", "fallback"), (EncryptedPlayerPrefs.GetString("DATA"), EncryptedPlayerPrefs.GetString("DATA", "fallback")));
        // The value is right again, but the check is compared with regard to case. The refused
        // read deletes nothing, so restoring the check alone brings the value back.
        Host.Preferences.SetString("DATA", "saved");
        Host.Preferences.SetString("DATA_encryption_check", check.ToUpperInvariant());
        Assert.Equal("", EncryptedPlayerPrefs.GetString("DATA"));
        Host.Preferences.SetString("DATA_encryption_check", check);
        Assert.Equal("saved", EncryptedPlayerPrefs.GetString("DATA"));

        Assert.False(EncryptedPlayerPrefs.HasKey("NEVER"));
        Assert.Equal("none", EncryptedPlayerPrefs.GetString("NEVER", "none"));

        // A float enters its check as whole thousandths: 0.0004 counts as 0, and 1.5 as 1500. The
        // salt is looked up through the index stored under F_used_key.
        EncryptedPlayerPrefs.SetFloat("F", 0.0004f);
        Assert.Equal(EncryptedPlayerPrefs.Md5($"float_{EncryptedPlayerPrefs.privateKey}_{EncryptedPlayerPrefs.keys[Host.Preferences.GetInt("F_used_key")]}_0"),
            Host.Preferences.GetString("F_encryption_check"));
    }

    [Fact]
    public void BinaryFilesStayInsideTheDataFolder()
    {
        var loader = new DataLoader();
        Assert.True(loader.BinarySave("a.bin", [1, 2, 3]) && loader.BinarySave("a.bin", [9]));
        Assert.Equal([9], loader.BinaryLoad("a.bin"));

        // The name begins with the data folder's own path, so comparing prefixes without a
        // separator would accept it. The file exists beforehand, so a false from BinaryExist means
        // the name was refused, not that nothing was there.
        string outside = Machine.DataFolder + "-outside.bin";
        File.WriteAllBytes(outside, [1]);
        foreach (string name in new[] { outside, "../" + Path.GetFileName(outside) })
            Assert.False(loader.BinarySave(name, [2]) || loader.BinaryExist(name) || loader.BinaryLoad(name) != null);
        File.Delete(outside);
    }

    [Fact]
    public void RunLengthResourcesExpand()
    {
        // The text is pairs of a value and a repeat count: 1 twice, 0 twice, 'A' once. The first
        // four bytes, 01 01 00 00, make the little-endian int 0x0101, and 'A' is left for getByte.
        Resources.Overrides["Data/runs"] = "\u0001\u0002\u0000\u0002A\u0001";
        var loader = new ResourceLoader();
        Assert.True(loader.LoadCompress("Data/runs"));
        Assert.Equal((0x0101, (byte)'A'), (loader.getInt(), loader.getByte()));
    }

    [Fact]
    public void CheckValuesMixKindKeySaltAndValue()
    {
        (Machine.Settings["SAVE_KEY"], Machine.Settings["SAVE_SALT_11"]) = ("key", "salt");
        // One draw per stored value picks its salt, here number 11 for both.
        Draws(11, 11);
        EncryptedPlayerPrefs.SetFloat("F", 1.5f);
        EncryptedPlayerPrefs.SetInt("I", -5);
        Start();
        Assert.Equal(QivText.getMD5("float_key_salt_1500"), Host.Preferences.GetString("F_encryption_check"));
        Assert.Equal((1.5f, -5), (EncryptedPlayerPrefs.GetFloat("F"), EncryptedPlayerPrefs.GetInt("I")));
        // The kind is part of the check, so an int read as a string counts as absent.
        Assert.Equal("default", EncryptedPlayerPrefs.GetString("I", "default"));

        Host.Preferences.SetInt("I", 500);
        Host.Preferences.SetInt("F_used_key", 12);
        Assert.Equal((0f, 0), (EncryptedPlayerPrefs.GetFloat("F"), EncryptedPlayerPrefs.GetInt("I")));
        EncryptedPlayerPrefs.DeleteKey("I");
        Assert.DoesNotContain(["I", "I_encryption_check", "I_used_key"], Host.Preferences.HasKey);
    }

    // Players' saves are checked against the defaults, so these must never change.
    [Fact]
    public void TheDefaultKeyAndSaltsStayAsTheyAre() =>
        Assert.Equal("32b53f0778315aca1623507f002c9b56",
            QivText.getMD5(EncryptedPlayerPrefs.privateKey + string.Concat(EncryptedPlayerPrefs.keys)));
}
