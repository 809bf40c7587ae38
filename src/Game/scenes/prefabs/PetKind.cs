namespace RumbleTown;

/// <summary>The nineteen pets, in the order their pick-ups are listed; each has its own look in <see cref="PetLooks"/>.</summary>
public enum PetKind
{
    Cat,
    Chicken,
    Monkey,
    RedDragon,
    Dog,
    Koala,
    Duck,
    CloudPuff,
    Fox,
    FrogKing,
    Lamb,
    Lion,
    Reindeer,
    Hedgehog,
    Panda,
    PumpkinSprite,
    Dinosaur,
    Unicorn,
    Turtle,
}
