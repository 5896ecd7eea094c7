/*
 * Turns the roster, the offer board, the template grades and the recruit level into one text and
 * back, and the gems into a second. Fields are read by position, so load and readOffer must take
 * them in the very order in which save and writeOffer add them. Run load before load_PowerGem,
 * which deals out its entries by place in the roster. A text that QivSave cannot open changes
 * nothing.
 */
namespace Tarnwick.Game;

// The roster record, with offers, grades and recruit level, and the record of the roster's sockets.
public sealed partial class CharacterManager
{
    public string save()
    {
        var record = new QivSave();
        record.addList(mlst_MyCharacters, hunter => record.add(hunter.save()));
        // The cast drops the fraction: 120.7 seconds are saved as 120.
        record.add((int)mf_RecruitRefreshTime);
        record.addList(mlst_RecruitCharacters, offer => writeOffer(record, offer));
        record.addList(mlst_Players, template =>
        {
            record.add(template.getGradeLevel());
            record.add(template.getGradeExp());
        });
        record.add(mn_HunterLevel);
        return record.getData();
    }

    public void load(string? value)
    {
        if (QivSave.open(value) is not { } record)
            return;

        mlst_MyCharacters = record.getList(() => readHunter(record));
        mf_RecruitRefreshTime = record.getInt(0);
        mlst_RecruitCharacters = record.getList(() => readOffer(record));
        var grades = record.getList(() => (level: record.getInt(0), experience: record.getInt(0)));
        // Grades are saved without a template key and pair up by table order. Zip stops at the
        // shorter list: with five templates and three saved grades, the last two templates keep
        // the grades they have.
        foreach ((Character_Info template, var grade) in mlst_Players.Zip(grades))
        {
            template.setGradeLevel(grade.level);
            template.setGradeExp(grade.experience);
        }
        mn_HunterLevel = record.getInt(0);
    }

    public string save_PowerGem()
    {
        var record = new QivSave();
        record.addList(mlst_MyCharacters, hunter => record.add(hunter.save_PowerGems()));
        return record.getData();
    }

    /// <summary>Fills the sockets of the roster, which must have been loaded first.</summary>
    public void load_PowerGem(string? value)
    {
        if (QivSave.open(value) is { } record)
            record.getRows(mlst_MyCharacters, hunter => hunter.load_PowerGems(record.getString()));
    }

    /// <summary>Gives an action that brings back the very hunters and offers of now, after a load has replaced them.</summary>
    internal Action checkpoint()
    {
        // Holding references is enough because load assigns new lists instead of emptying the old
        // ones. Changes made inside these lists or their hunters are not undone.
        var state = (mlst_MyCharacters, mlst_RecruitCharacters, mf_RecruitRefreshTime);
        return () => (mlst_MyCharacters, mlst_RecruitCharacters, mf_RecruitRefreshTime) = state;
    }

    static Character readHunter(QivSave record)
    {
        // Stops the load here, since a hunter without a template would fail at its first stat.
        if (record.getString() is not { Length: > 0 } text)
            throw new InvalidDataException("The roster record lacks a hunter that it announces.");

        var hunter = new Character();
        hunter.load(text);
        return hunter;
    }

    static void writeOffer(QivSave record, Character offer)
    {
        record.add(offer.save());
        record.add(offer.mbln_Hired);
        record.add(offer.mbln_RecruitPriceCash);
        record.add(offer.getRecruitPrice(false));
        record.add(offer.mbln_Special);
    }

    static Character readOffer(QivSave record)
    {
        Character offer = readHunter(record);
        offer.mbln_Hired = record.getBool();
        offer.mbln_RecruitPriceCash = record.getBool();
        offer.setRecruitPrice(record.getBigInt(0));
        offer.mbln_Special = record.getBool();
        return offer;
    }
}
