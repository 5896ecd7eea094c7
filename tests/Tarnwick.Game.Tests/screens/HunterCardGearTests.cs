/*
 * Checks that the hunter card hands over properly to the two screens it opens: a gem chosen in the
 * list lands in the clicked socket, and a worn item arrives at the anvil. The constructor builds
 * one scene holding the card, bag, anvil and gem list, and shows the card for the first hunter,
 * whom both tests then change.
 */
namespace Tarnwick.Game.Tests;

/// <summary>The hunter card's ways into the anvil and the gem list, on the shipped tables and pictures.</summary>
public class HunterCardGearTests : ModelTest
{
    const string Scene = "SceneHunterCard";

    readonly Character hunter;

    public HunterCardGearTests()
    {
        Resources.Overrides.Clear();
        Launch();
        foreach (SceneObject service in Managers.BuildServices()) World.Add(service);
        // Tutorials are marked as seen beforehand, so that none comes up over the card and takes
        // the clicks.
        for (int i = 0; i < Tutorials.getCount(); i++) Tutorials.setChecked((TUTORIALTYPE)i, true);
        World.DefineScene(Scene, () =>
        [
            new SceneObject("SceneManager"),
            Kit.UIRoot(UI_Info.Build(), UI_Inventory.Build(), UI_ItemMerge.Build(), UI_PowerGem_Equip.Build()),
        ]);
        World.LoadScene(Scene);
        Machine.Step(2);
        hunter = Hunters.getMyCharacter(0);
        // A hunter of grade 0 has no open socket; grade 1 provides SLOT_0.
        hunter.getInfo().setGradeLevel(1);
        UIManager.getInstance().showUI(UI_Info.ScreenName)!.Need<UI_Info>().refresh(hunter);
        Machine.Step(2);
    }

    [Fact]
    public void AnEmptySocketOpensTheGemListAndTheChosenGemLandsInIt()
    {
        Gems.getItem(0).set(1);
        Click(Find("UI_INFO/POPUP/POWERGEMS/SLOT_0"));
        Assert.True(Find("UI_POWERGEM_EQUIP").ActiveSelf);

        Click(Find("UI_POWERGEM_EQUIP/Scroll View/Grid").Children[0].Find("BTN_EQUIP")!);
        // The first zero is the index of the gem now in the socket, the second its stock, down
        // from one.
        Assert.Equal((0, 0), (hunter.getPowerGem(0), Gems.getItem(0).get()));
        Assert.False(Find("UI_POWERGEM_EQUIP").ActiveSelf);
        Assert.True(Find("UI_INFO/POPUP/POWERGEMS/SLOT_0/POWERGEM").ActiveSelf);
    }

    [Fact]
    public void AWornItemGoesToTheAnvilChosenAndTheCardHearsWhenItCloses()
    {
        ItemData item = Own(MakeItem(0, (0, 10)));
        hunter.equipItem(0, item);
        var info = Find("UI_INFO").Need<UI_Info>();
        // The item was put on directly in the model, so the card has to be told to redraw before
        // its row offers BTN_MERGE.
        info.refreshData();
        Machine.Step(2);
        Click(info.mp_ItemGrid!.Owner.Children[0].Find("BTN_MERGE")!);

        var merge = Find("UI_ITEMMERGE").Need<UI_ItemMerge>();
        Assert.Same(item, merge.mp_ItemData_Dest);
        Assert.Same(info.Owner, merge.mp_CloseEvent_Receiver);
        Assert.Equal(nameof(UI_Info.cmd_MergeComplete), merge.mstr_CloseEvent_Method);
    }
}
