/*
 * Supplies the office's data in the same form as the other rooms, so the shared builders need no
 * code of their own for it. Furniture, rugs and the monitor become parts of the "OfficeModel"
 * template, and each item becomes its own template, such as "OfficeTeddy". Furniture and rugs both
 * go under the model's "Furniture/" path, so a name should be used once across the two lists. An
 * item's name must likewise not repeat, nor be "Model", "ColorModel" or "Door", which the room's
 * other templates use.
 */
using System.Numerics;

namespace Hideaway.Content.Rooms;

/// <summary>The office's furniture, rugs and room items (positions in room space, metres).</summary>
internal static class OfficeLayout
{
    /// <summary>
    /// Item positions mark the base, which stays put when the model is enlarged, so y is the top of
    /// the support: 0.45 for the Mug on the CoffeeTable, 1.3 for the Trophy on the FilingCabinet, 0
    /// for the Ball on the floor. GreenRug starts at x -3.95, just where the PlantPot ends. The
    /// yellow corner needs two panels, one thin in x and one thin in z. Monitor has x 0, so the
    /// builder makes the screen wide in x and thin in z; its box spans y 0.80 to 1.30, just above
    /// the 0.75 table.
    /// </summary>
    public static readonly RoomLayout Layout = new("Office", Paint.Gray, Paint.Blue,
        new FurniturePiece[]
        {
            new("ComputerTable", new Vector3(0f, 0f, 5.3f), new Vector3(3f, 0.75f, 1f), Paint.Brown),
            new("OfficeChair", new Vector3(0f, 0f, 4.2f), new Vector3(0.6f, 0.9f, 0.6f), Paint.Red),
            new("ShelfLeft", new Vector3(-4.6f, 0f, 3.6f), new Vector3(0.6f, 2.2f, 2.4f), Paint.Brown),
            new("ShelfRight", new Vector3(4.6f, 0f, 3.6f), new Vector3(0.6f, 2.2f, 2.4f), Paint.Brown),
            new("Sofa", new Vector3(3.9f, 0f, -1.4f), new Vector3(1f, 0.8f, 2.4f), Paint.Red),
            new("CoffeeTable", new Vector3(2.2f, 0f, -1.4f), new Vector3(0.9f, 0.45f, 1.4f), Paint.White),
            new("FilingCabinet", new Vector3(-4.4f, 0f, -3.9f), new Vector3(0.8f, 1.3f, 0.8f), Paint.Gray),
            new("Printer", new Vector3(4.2f, 0f, -4.9f), new Vector3(1.2f, 0.9f, 0.8f), Paint.White),
            new("PlantPot", new Vector3(-4.3f, 0f, 1.4f), new Vector3(0.7f, 0.6f, 0.7f), Paint.Green),
            new("Beanbag", new Vector3(-2.6f, 0f, -4.8f), new Vector3(1f, 0.6f, 1f), Paint.Orange),
            new("Whiteboard", new Vector3(-1.8f, 0f, 5.85f), new Vector3(2f, 1.6f, 0.1f), Paint.White),
            new("PanelOrange", new Vector3(-4.98f, 0f, -5.15f), new Vector3(0.04f, 2.2f, 1.6f), Paint.Orange),
            new("PanelRed", new Vector3(-4.98f, 0f, -2.35f), new Vector3(0.04f, 2.2f, 2.1f), Paint.Red),
            new("PanelGreen", new Vector3(-4.98f, 0f, 1.6f), new Vector3(0.04f, 2.2f, 1.5f), Paint.Green),
            new("PanelWhite", new Vector3(4.98f, 0f, 1.1f), new Vector3(0.04f, 2.2f, 2.4f), Paint.White),
            new("PanelPink", new Vector3(4.98f, 0f, -3.55f), new Vector3(0.04f, 2.2f, 1.8f), Paint.Pink),
            new("PanelYellowSide", new Vector3(4.98f, 0f, 5.4f), new Vector3(0.04f, 2.2f, 1.2f), Paint.Yellow),
            new("PanelYellowBack", new Vector3(3.25f, 0f, 5.98f), new Vector3(3.5f, 2.2f, 0.04f), Paint.Yellow),
        },
        new RugPiece[]
        {
            new("Rug", new Vector3(-0.4f, 0f, 0.2f), new Vector2(3f, 3.8f), Paint.Blue),
            new("Carpet", new Vector3(3.6f, 0f, -3.55f), new Vector2(2.7f, 1.8f), Paint.Pink),
            new("OrangeRug", new Vector3(-4.0f, 0f, -5.15f), new Vector2(1.9f, 1.6f), Paint.Orange),
            new("RedRug", new Vector3(-4.0f, 0f, -2.35f), new Vector2(1.9f, 2.1f), Paint.Red),
            new("GreenRug", new Vector3(-3.05f, 0f, 1.6f), new Vector2(1.8f, 1.5f), Paint.Green),
            new("WhiteRug", new Vector3(3.6f, 0f, 1.1f), new Vector2(2.7f, 2.4f), Paint.White),
            new("YellowRug", new Vector3(3.3f, 0f, 5.4f), new Vector2(3.3f, 1.1f), Paint.Yellow),
        },
        new ItemPiece[]
        {
            new("ComputerMouse", new Vector3(0.6f, 0.75f, 5.2f), ItemShape.Mouse, Paint.Gray),
            new("Book", new Vector3(-4.6f, 2.2f, 3f), ItemShape.Book, Paint.Green),
            new("Mug", new Vector3(2.2f, 0.45f, -1f), ItemShape.Mug, Paint.Yellow),
            new("Vase", new Vector3(-1.2f, 0.75f, 5.3f), ItemShape.Vase, Paint.Pink),
            new("Clock", new Vector3(4.6f, 2.2f, 3.2f), ItemShape.Clock, Paint.White),
            new("Pillow", new Vector3(3.9f, 0.8f, -0.6f), ItemShape.Pillow, Paint.Yellow),
            new("Ball", new Vector3(1f, 0f, -5.2f), ItemShape.Ball, Paint.Blue),
            new("Shoe", new Vector3(-3.4f, 0f, -2.6f), ItemShape.Shoe, Paint.Brown),
            new("Bottle", new Vector3(4.2f, 0.9f, -4.9f), ItemShape.Bottle, Paint.Green),
            new("TableLamp", new Vector3(1.3f, 0.75f, 5.4f), ItemShape.Lamp, Paint.Yellow),
            new("Teddy", new Vector3(-2.6f, 0.6f, -4.8f), ItemShape.Teddy, Paint.Brown),
            new("Trophy", new Vector3(-4.4f, 1.3f, -3.9f), ItemShape.Trophy, Paint.Yellow),
        },
        Monitor: new Vector3(0f, 0.75f, 5.5f));
}
