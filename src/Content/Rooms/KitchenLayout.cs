/*
 * Supplies the kitchen's data as one immutable-by-reference layout, which RoomContent lists among
 * its layouts and hands to the model builders. RoomModels turns the furniture, rugs and monitor
 * into one model, while RoomItemModels makes a separate template for each item. Those templates
 * are registered under the room name joined to the item name, such as "KitchenKettle", so changing
 * either name changes the key that lookups must use.
 */
using System.Numerics;

namespace Hideaway.Content.Rooms;

/// <summary>The kitchen's furniture, rugs and room items (positions in room space, metres).</summary>
internal static class KitchenLayout
{
    /// <summary>
    /// The first paint is the floor's, the second the walls'. Furniture is given by its floor
    /// centre and raised by half its height when built, so its top is at Size.Y. Item heights are
    /// typed in to match and nothing links them: the Cupboard is 2 high, so the Book on it has y 2,
    /// and resizing one means moving the other. The panels are 0.04 thick at x 4.98 either side, so
    /// they span 4.96 to 5.00. Rugs of the same paint lie in front: PinkRug covers x 2.25 to 4.95
    /// beside PanelPink. Rug sizes are X by Z.
    /// </summary>
    public static readonly RoomLayout Layout = new("Kitchen", Paint.White, Paint.Green,
        new FurniturePiece[]
        {
            new("CounterBack", new Vector3(0.8f, 0f, 5.5f), new Vector3(6f, 0.9f, 0.8f), Paint.White),
            new("Fridge", new Vector3(-3.9f, 0f, 5.3f), new Vector3(1.2f, 2f, 1f), Paint.Gray),
            new("Stove", new Vector3(4.3f, 0f, 4.2f), new Vector3(1f, 0.9f, 1.4f), Paint.Gray),
            new("DiningTable", new Vector3(0f, 0f, 0.8f), new Vector3(2.4f, 0.75f, 1.4f), Paint.Brown),
            new("ChairA", new Vector3(-1.9f, 0f, 0.8f), new Vector3(0.6f, 0.9f, 0.6f), Paint.Red),
            new("ChairB", new Vector3(1.9f, 0f, 0.8f), new Vector3(0.6f, 0.9f, 0.6f), Paint.Red),
            new("Desk", new Vector3(4.35f, 0f, -1f), new Vector3(1.1f, 0.75f, 2f), Paint.Blue),
            new("DeskChair", new Vector3(3.3f, 0f, -1f), new Vector3(0.6f, 0.9f, 0.6f), Paint.Orange),
            new("Cupboard", new Vector3(-4.6f, 0f, 2.4f), new Vector3(0.6f, 2f, 1.6f), Paint.Brown),
            new("Bench", new Vector3(-3.6f, 0f, -4.9f), new Vector3(2f, 0.5f, 0.7f), Paint.Yellow),
            new("BinStand", new Vector3(4.3f, 0f, -4.9f), new Vector3(0.8f, 0.9f, 0.8f), Paint.Pink),
            new("PanelGray", new Vector3(-4.98f, 0f, 4.0f), new Vector3(0.04f, 2.2f, 1.5f), Paint.Gray),
            new("PanelRed", new Vector3(-4.98f, 0f, -1.95f), new Vector3(0.04f, 2.2f, 1.9f), Paint.Red),
            new("PanelYellow", new Vector3(-4.98f, 0f, -3.8f), new Vector3(0.04f, 2.2f, 1.4f), Paint.Yellow),
            new("PanelPink", new Vector3(4.98f, 0f, -3.25f), new Vector3(0.04f, 2.2f, 2.3f), Paint.Pink),
        },
        new RugPiece[]
        {
            new("Mat", new Vector3(0f, 0f, -3.0f), new Vector2(3.2f, 2.2f), Paint.Blue),
            new("GrayRug", new Vector3(-4.05f, 0f, 4.0f), new Vector2(1.8f, 1.4f), Paint.Gray),
            new("RedRug", new Vector3(-4.0f, 0f, -1.95f), new Vector2(1.9f, 1.8f), Paint.Red),
            new("YellowRug", new Vector3(-4.0f, 0f, -3.8f), new Vector2(1.9f, 1.4f), Paint.Yellow),
            new("PinkRug", new Vector3(3.6f, 0f, -3.25f), new Vector2(2.7f, 2.3f), Paint.Pink),
            new("OrangeRug", new Vector3(1.7f, 0f, -1.0f), new Vector2(2.6f, 1.6f), Paint.Orange),
            new("GreenRug", new Vector3(3.6f, 0f, 1.8f), new Vector2(2.7f, 3.0f), Paint.Green),
        },
        new ItemPiece[]
        {
            new("ComputerMouse", new Vector3(4.2f, 0.75f, -0.3f), ItemShape.Mouse, Paint.Gray),
            new("Kettle", new Vector3(4.3f, 0.9f, 4.4f), ItemShape.Kettle, Paint.Red),
            new("Toaster", new Vector3(1.5f, 0.9f, 5.5f), ItemShape.Toaster, Paint.Gray),
            new("Mug", new Vector3(0.3f, 0.75f, 0.8f), ItemShape.Mug, Paint.White),
            new("Bottle", new Vector3(-0.5f, 0.9f, 5.5f), ItemShape.Bottle, Paint.Green),
            new("Vase", new Vector3(-0.6f, 0.75f, 1f), ItemShape.Vase, Paint.Blue),
            new("Pan", new Vector3(3f, 0.9f, 5.5f), ItemShape.Pan, Paint.Brown),
            new("Ball", new Vector3(2.4f, 0f, -5.3f), ItemShape.Ball, Paint.Orange),
            new("Book", new Vector3(-4.6f, 2f, 2.8f), ItemShape.Book, Paint.Yellow),
            new("Clock", new Vector3(-3.9f, 2f, 5.3f), ItemShape.Clock, Paint.Pink),
            new("PottedPlant", new Vector3(-4.5f, 0f, -2f), ItemShape.Plant, Paint.Green),
            new("Trophy", new Vector3(-3.2f, 0.5f, -4.9f), ItemShape.Trophy, Paint.Yellow),
        },
        Monitor: new Vector3(4.5f, 0.75f, -1f));
}
