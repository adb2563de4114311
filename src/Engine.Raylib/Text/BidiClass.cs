/*
 * Lists the character types that bracket matching, level runs and line rules test, one byte each.
 */
namespace Starlingrove.Engine.RaylibBackend.Text;

/// <summary>The Unicode bidirectional character types.</summary>
internal enum BidiClass : byte
{
    L,
    R,
    AL,
    EN,
    ES,
    ET,
    AN,
    CS,
    NSM,
    BN,
    B,
    S,
    WS,
    ON,
    LRE,
    LRO,
    RLE,
    RLO,
    PDF,
    LRI,
    RLI,
    FSI,
    PDI,
}
