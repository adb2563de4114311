/*
 * Steps through the raw IL of a method body so that a caller learns which fields, methods, types
 * and signatures it names. A table built once from OpCodes gives the operand kind of each
 * instruction: tokens go to the callback, and other operands are skipped by size. The reader must
 * stay on instruction boundaries, since one wrong size would make the following bytes be read as
 * opcodes.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Starlingrove.Architecture.Tests;

/// <summary>Walks a method body's instructions and hands over every metadata token they carry.</summary>
internal static class MethodBodyTokens
{
    private static readonly Dictionary<short, OperandType> Operands = ReadOperandTable();

    public static void Each(MethodBodyBlock body, Action<EntityHandle> onToken)
    {
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            // Two-byte opcodes start with 0xFE. The cast matches the signed short in OpCode.Value:
            // ceq, 0xFE01, becomes -511 in both places.
            if (code == 0xFE)
                code = unchecked((short)(0xFE00 | il.ReadByte()));
            if (!Operands.TryGetValue(code, out var operand))
                throw new InvalidOperationException($"unknown IL opcode 0x{code:X4} at offset {il.Offset - 1}");
            switch (operand)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                // InlineString also carries a token, but it points at a user string and not an
                // entity, so the default branch skips it.
                case OperandType.InlineSig:
                    onToken(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineSwitch:
                    // The operand is a count followed by that many four-byte targets: four targets
                    // take 4 + 16 bytes.
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                default:
                    il.Offset += OperandSize(operand);
                    break;
            }
        }
    }

    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private static Dictionary<short, OperandType> ReadOperandTable()
    {
        var table = new Dictionary<short, OperandType>();
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is OpCode op)
                table[op.Value] = op.OperandType;
        }
        return table;
    }
}
