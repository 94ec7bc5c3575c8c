/*
 * Holds the bedroom as plain data in one shared, read-only RoomLayout: solid furniture, flat rugs,
 * small items and the monitor's place. Nothing is computed here, so positions that depend on each
 * other are kept in step by hand.
 */
using System.Numerics;

namespace Hideaway.Content.Rooms;

/// <summary>The bedroom's furniture, rugs and room items (positions in room space, metres).</summary>
internal static class BedroomLayout
{
    /// <summary>
    /// Furniture positions give the middle of the base, with y = 0 on the floor, and sizes are
    /// width, height and depth; a rug's size is its x and z extent. An item on furniture takes that
    /// piece's height as its y: the mug is at 0.6 on the 0.6 nightstand, the vase at 1 on the
    /// dresser, the mouse, lamp and monitor at 0.75 on the desk. Move or resize a piece and its
    /// items must follow. Each wall panel shares its paint and z with a rug, as PanelRed and RedRug
    /// do at 1.7; panels span 4.96 to 5 from the middle.
    /// </summary>
    public static readonly RoomLayout Layout = new("Bedroom", Paint.Brown, Paint.White,
        new FurniturePiece[]
        {
            new("Bed", new Vector3(3.2f, 0f, 4.2f), new Vector3(2.2f, 0.6f, 2.8f), Paint.Pink),
            new("Headboard", new Vector3(3.2f, 0f, 5.75f), new Vector3(2.2f, 1.1f, 0.2f), Paint.Brown),
            new("Wardrobe", new Vector3(-3.9f, 0f, 5.3f), new Vector3(1.8f, 2.2f, 1f), Paint.Brown),
            new("Desk", new Vector3(4.35f, 0f, -0.5f), new Vector3(1.1f, 0.75f, 2.2f), Paint.Gray),
            new("DeskChair", new Vector3(3.3f, 0f, -0.5f), new Vector3(0.6f, 0.9f, 0.6f), Paint.Red),
            new("Bookshelf", new Vector3(-4.6f, 0f, 1.8f), new Vector3(0.6f, 2f, 1.8f), Paint.Green),
            new("Nightstand", new Vector3(1.6f, 0f, 5.5f), new Vector3(0.6f, 0.6f, 0.6f), Paint.Orange),
            new("ToyChest", new Vector3(-1.2f, 0f, 5.4f), new Vector3(1.2f, 0.6f, 0.7f), Paint.Yellow),
            new("Armchair", new Vector3(-3.9f, 0f, -4.2f), new Vector3(1f, 0.9f, 1f), Paint.Red),
            new("Dresser", new Vector3(3.8f, 0f, -4.8f), new Vector3(1.6f, 1f, 0.7f), Paint.Brown),
            new("PlantPot", new Vector3(-4.3f, 0f, -1.8f), new Vector3(0.7f, 0.6f, 0.7f), Paint.Green),
            new("PanelGray", new Vector3(-4.98f, 0f, -2.9f), new Vector3(0.04f, 2.2f, 1.5f), Paint.Gray),
            new("PanelYellow", new Vector3(-4.98f, 0f, 3.75f), new Vector3(0.04f, 2.2f, 2.1f), Paint.Yellow),
            new("PanelRed", new Vector3(4.98f, 0f, 1.7f), new Vector3(0.04f, 2.2f, 2.0f), Paint.Red),
            new("PanelOrange", new Vector3(4.98f, 0f, -3.0f), new Vector3(0.04f, 2.2f, 2.6f), Paint.Orange),
        },
        new RugPiece[]
        {
            new("Rug", new Vector3(0f, 0f, 0.5f), new Vector2(3f, 4f), Paint.Blue),
            new("PinkRug", new Vector3(0.9f, 0f, 3.8f), new Vector2(1.6f, 2.2f), Paint.Pink),
            new("OrangeRug", new Vector3(3.9f, 0f, -3.0f), new Vector2(2.0f, 2.4f), Paint.Orange),
            new("RedRug", new Vector3(3.55f, 0f, 1.7f), new Vector2(2.7f, 1.9f), Paint.Red),
            new("GrayRug", new Vector3(-3.95f, 0f, -2.9f), new Vector2(1.9f, 1.4f), Paint.Gray),
            new("YellowRug", new Vector3(-3.5f, 0f, 3.75f), new Vector2(2.0f, 1.9f), Paint.Yellow),
        },
        new ItemPiece[]
        {
            new("ComputerMouse", new Vector3(4.2f, 0.75f, 0.3f), ItemShape.Mouse, Paint.Gray),
            new("Teddy", new Vector3(-2.4f, 0f, 5.4f), ItemShape.Teddy, Paint.Orange),
            new("Book", new Vector3(-4.6f, 2f, 1.2f), ItemShape.Book, Paint.Red),
            new("Pillow", new Vector3(3.2f, 0.6f, 5.1f), ItemShape.Pillow, Paint.White),
            new("Mug", new Vector3(1.6f, 0.6f, 5.5f), ItemShape.Mug, Paint.Blue),
            new("Ball", new Vector3(-0.6f, 0f, -5.2f), ItemShape.Ball, Paint.Red),
            new("Clock", new Vector3(-3.9f, 2.2f, 5.3f), ItemShape.Clock, Paint.Yellow),
            new("Shoe", new Vector3(4.2f, 0f, 2.3f), ItemShape.Shoe, Paint.Brown),
            new("Vase", new Vector3(3.8f, 1f, -4.8f), ItemShape.Vase, Paint.Blue),
            new("Bottle", new Vector3(2.6f, 0f, -5.3f), ItemShape.Bottle, Paint.Green),
            new("TableLamp", new Vector3(4.6f, 0.75f, -1.3f), ItemShape.Lamp, Paint.Yellow),
            new("Trophy", new Vector3(-3f, 0f, 5.6f), ItemShape.Trophy, Paint.Yellow),
        },
        Monitor: new Vector3(4.5f, 0.75f, -0.5f));
}
