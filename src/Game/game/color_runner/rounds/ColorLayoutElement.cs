using System.Numerics;
using System.Text.Json.Serialization;
using Assets._GAME.Core.Utils;

namespace Assets._GAME.ColorRunner.Rounds;

/// <summary>
/// One tile of a colour layout. A supported element is an extra tile that is placed only in rounds with an
/// odd round index, and then takes the player's colour.
/// </summary>
public sealed class ColorLayoutElement
{
// Set by the settings loader.
#pragma warning disable IDE1006, CS0649
    [JsonInclude] internal Vector3 _position;
    [JsonInclude] internal ColorLayoutEnum _colorLayoutElement;
    [JsonInclude] internal string _name = "";
    [JsonInclude] internal bool _isSupported;
#pragma warning restore IDE1006, CS0649

    public ColorLayoutElement()
    {
    }

    public ColorLayoutElement(Vector3 position, ColorLayoutEnum color, string name, bool isSupported)
    {
        _position = position;
        _colorLayoutElement = color;
        _name = name;
        _isSupported = isSupported;
    }

    public Vector3 Position => _position;
    public string Name => _name;
    public bool IsSupported => _isSupported;

    public ColorLayoutEnum ColorLayoutEnum
    {
        get => _colorLayoutElement;
        set => _colorLayoutElement = value;
    }

    public override string ToString() => $"{_colorLayoutElement} tile '{_name}'";
}
