namespace gameobjects;

/// <summary>The abstract summon kind: the creature record of an ally summoned for the player.</summary>
public abstract partial class summonclass : creature { }
