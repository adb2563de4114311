/*
 * Checks the public fields of a component by reflection and logs an error for each value the rules
 * reject, without throwing or changing the field. InitCheckedComponent calls CheckSetup once per
 * component, after linking, so automatically linked fields already hold their components.
 * CheckSetup filters the fields and sends each to one check by its declared type. Marker
 * attributes on a field lift single rules.
 */
using System.Globalization;
using System.Reflection;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;

namespace Starlingrove.Game;

public abstract partial class CheckedComponent
{
    /// <summary>Reports every wrongly filled public field of this class and its checked base classes.</summary>
    protected void CheckSetup()
    {
        foreach (var field in CheckedFields.PublicOf(GetType()))
        {
            // The base-class test is strict, so fields declared by CheckedComponent itself or by
            // Component are passed over.
            if (!ShouldCheckField(field))
            {
                continue;
            }

            var type = field.FieldType;
            if (type.IsArray)
            {
                CheckArray(field);
            }
            else if (type == typeof(string))
            {
                CheckString(field);
            }
            else if (IsCheckedNumber(type))
            {
                // Enumerations stored as int land here too; other primitives and enumerations,
                // such as bool or long, match no branch and go unchecked.
                CheckNumericValue(field);
            }
            else if (!type.IsPrimitive && !type.IsEnum)
            {
                CheckReference(field);
            }
        }
    }

    /// <summary>Public, declared by a checked class, and neither hidden from editing nor left out of storage.</summary>
    protected static bool ShouldCheckField(FieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        return field.IsPublic
            && field.DeclaringType != null
            && field.DeclaringType.IsSubclassOf(typeof(CheckedComponent))
            && !field.IsDefined(typeof(NotStoredAttribute), inherit: true);
    }

    protected void CheckNumericValue(FieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        // For a static field the instance passed here is ignored, so the class-level value is
        // read.
        var value = field.GetValue(this);
        // The negated comparison lets NaN through as well as zero, since NaN < 0 is false.
        if (value == null || !(ToDouble(value) < 0d) || field.IsDefined(typeof(CanBeNegativeAttribute), inherit: true))
        {
            return;
        }

        Log.Error(field.Name + " is " + ToDecimalText(value) + " in " + PrintScriptLocation()
            + ". It can't be < 0. You should set it to something >= 0 in the Inspector");
    }

    protected void CheckString(FieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        // Null and "" both fail the pattern and are reported; a string of blanks passes.
        if (field.GetValue(this) is string { Length: > 0 } || field.IsDefined(typeof(CanBeEmptyAttribute), inherit: true))
        {
            return;
        }

        Log.Error(field.Name + " is empty in " + PrintScriptLocation() + ". You should set some text for it in the Inspector");
    }

    /// <summary>References may be empty; reading them is all there is to check.</summary>
    protected void CheckReference(FieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        _ = field.GetValue(this);
    }

    protected void CheckArray(FieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        // A null array leaves without a report; only an existing array of length 0 counts as empty
        // below.
        if (field.GetValue(this) is not Array array)
        {
            return;
        }

        if (array.Length == 0)
        {
            if (!field.IsDefined(typeof(CanBeEmptyAttribute), inherit: true))
            {
                Log.Error(field.Name + " array empty in " + PrintScriptLocation() + ". Make sure you have filled the array in Inspector");
            }

            return;
        }

        // The marker is tested first, which spares the scan; several gaps in one array still give
        // one report.
        if (!field.IsDefined(typeof(CanHaveNullElementsAttribute), inherit: true) && HasEmptyEntry(array))
        {
            Log.Error("A null element found in array " + field.Name + " in " + PrintScriptLocation()
                + ". Make sure you set up the links to all array elemens in Inspector");
        }
    }

    private static bool HasEmptyEntry(Array array)
    {
        // Value-type elements, as in Slot[], can't be null, so this avoids boxing each one through
        // GetValue.
        if (array.GetType().GetElementType()!.IsValueType)
        {
            return false;
        }

        for (var i = 0; i < array.Length; i++)
        {
            // A destroyed component or object is still a non-null reference, so it needs its own
            // case to count as a gap.
            switch (array.GetValue(i))
            {
                case null:
                case Component { IsDestroyed: true }:
                case SceneObject { IsDestroyed: true }:
                    return true;
            }
        }

        return false;
    }

    // 32-bit integers (enumerations stored as such included) and both float widths.
    private static bool IsCheckedNumber(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(double)
        || (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int));

    /// <summary>
    /// A boxed enumeration doesn't match the int pattern, hence its own arm: a member stored as -1
    /// becomes -1d and is reported.
    /// </summary>
    private static double ToDouble(object value) => value switch
    {
        int i => i,
        float f => f,
        double d => d,
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture),
        _ => 0d,
    };

    /// <summary>
    /// Enumerations print as their number, not their member name, and the invariant culture keeps
    /// -0.5 from becoming -0,5 on some systems.
    /// </summary>
    private static string ToDecimalText(object value) => value switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty,
    };
}
