namespace Hideaway.Content.Rooms;

/// <summary>The small objects a runner can turn into.</summary>
internal enum ItemShape
{
    Mouse,
    Teddy,
    Book,
    Pillow,
    Mug,
    Ball,
    Clock,
    Shoe,
    Vase,
    Bottle,
    Lamp,
    Trophy,
    Kettle,
    Toaster,
    Pan,
    Plant,
}
