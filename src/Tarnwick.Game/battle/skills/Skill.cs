namespace Tarnwick.Game;

// TODO(owner): a consumable's effect in battle.
public class Skill : Component;
