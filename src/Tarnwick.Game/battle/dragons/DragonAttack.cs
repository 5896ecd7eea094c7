namespace Tarnwick.Game;

/// <summary>The blast where a dragon's shot lands: for a tenth of a second it burns every enemy inside it.</summary>
public sealed class DragonAttack : Component, IContactListener
{
    public CharacterAbility? mp_Ability;
    public int m_TargetLayer;
    public float mf_AttackTimeRemain = 0.1f;

    public void setAbility(CharacterAbility ability) => mp_Ability = ability;

    public void OnTriggerEnter(Collider collider) => Hit(collider);

    public void OnCollisionEnter(Collision collision) => Hit(collision.Other);

    protected override void OnUpdate() => mf_AttackTimeRemain = MathF.Max(0, mf_AttackTimeRemain - Clock.Delta);

    void Hit(Collider other)
    {
        if (mf_AttackTimeRemain <= 0 || mp_Ability is null || !Layers.Contains(m_TargetLayer, other.Owner.Layer)) return;
        other.Owner.Get<CharacterBehaviour>()?.doAttacked(null, mp_Ability, false, false);
    }
}
