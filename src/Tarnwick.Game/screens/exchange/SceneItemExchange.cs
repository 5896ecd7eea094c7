namespace Tarnwick.Game;

/// <summary>The trading post: a scene of its own that opens the exchange, reached from the hub and left back to it.</summary>
public sealed class SceneItemExchange : Component
{
    public UI_ItemExchange? mp_ItemExchange;
    public UI_ItemExchangeSelect? mp_ItemExchangeSelect;

    public static IEnumerable<SceneObject> Build()
    {
        SceneObject exchange = UI_ItemExchange.Build(), picker = UI_ItemExchangeSelect.Build();
        var scene = new SceneItemExchange { mp_ItemExchange = exchange.Need<UI_ItemExchange>(), mp_ItemExchangeSelect = picker.Need<UI_ItemExchangeSelect>() };
        return
        [
            new SceneObject("SceneManager").With(scene),
            Kit.UIRoot(Kit.Panel("view", "Backgrounds/hub", Stage.Size), exchange, picker, UI_ItemBuy.Build()),
        ];
    }

    protected override void OnStart()
    {
        SoundManager.getInstance().PlayBGM("LOBBY", false);
        UIManager.getInstance().showUI("UI_ITEMEXCHANGE");
        mp_ItemExchange?.Ready();
    }
}
