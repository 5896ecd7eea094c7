namespace Tarnwick.Game;

/// <summary>Where coins end: each one that reaches it counts into the run's gold, in every state of the run.</summary>
public sealed class GoldWallet : Component, IContactListener
{
    public void OnTriggerEnter(Collider collider)
    {
        if (collider.Owner.Get<Item>() is not { m_ItemType: ITEMTYPE.GOLD } coin || PlayManager.pInstance is not { } play) return;
        play.AddGold(coin.m_Amount.get());
        play.RefreshGold();
        play.EffectGold();
        coin.Owner.Destroy();
    }
}
