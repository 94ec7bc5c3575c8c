using System.Numerics;

namespace Hideaway.Content.Rooms;

/// <summary>A box of furniture standing on the floor: centre on the floor, full size, paint.</summary>
internal sealed record FurniturePiece(string Name, Vector3 Centre, Vector3 Size, Paint Paint);

/// <summary>A flat rug on the floor.</summary>
internal sealed record RugPiece(string Name, Vector3 Centre, Vector2 Size, Paint Paint);

/// <summary>A room item where it stands (its base).</summary>
internal sealed record ItemPiece(string Name, Vector3 Position, ItemShape Shape, Paint Paint);

/// <summary>What one room is furnished with; the shell (floor, walls, door, hall) is the same for every room.</summary>
internal sealed record RoomLayout(string Name, Paint Floor, Paint Wall, FurniturePiece[] Furniture, RugPiece[] Rugs, ItemPiece[] Items, Vector3 Monitor);
