// Each pair of namespaces below is joined by one kind of use only, so the analyser test can tell
// which kinds it sees. Nothing here runs.
#pragma warning disable CA1812, CA1822, CA1823, CS0169, CS0649, IDE0051, IDE0052

namespace Starlingrove.Architecture.Tests.Fixture.Target
{
    public class Used
    {
        /// <summary>
        /// A field rather than a const: the compiler would copy a const's value into the reader,
        /// leaving no token that names Used.
        /// </summary>
        public static int Count;
        public static void Call() { }
    }

    public sealed class MarkAttribute : System.Attribute;

    public class UsedException : Exception;

    public interface IUsed;

    /// <summary>
    /// Generic, so naming Box&lt;int&gt; takes a type specification whose signature must be
    /// decoded, not a plain type definition token.
    /// </summary>
    public class Box<T>;
}

namespace Starlingrove.Architecture.Tests.Fixture.BaseType
{
    public class User : Target.Used;
}

namespace Starlingrove.Architecture.Tests.Fixture.Interface
{
    public class User : Target.IUsed;
}

namespace Starlingrove.Architecture.Tests.Fixture.FieldType
{
    public class User
    {
        private Target.Used? _field;
    }
}

namespace Starlingrove.Architecture.Tests.Fixture.GenericArgument
{
    public class User
    {
        /// <summary>
        /// Used appears only as an argument inside a signature whose outer type, List, belongs to
        /// another assembly.
        /// </summary>
        public List<Target.Used>? Items { get; set; }
    }
}

namespace Starlingrove.Architecture.Tests.Fixture.StaticCall
{
    public class User
    {
        public void Run() => Target.Used.Call();
    }
}

namespace Starlingrove.Architecture.Tests.Fixture.StaticField
{
    public class User
    {
        public int Read() => Target.Used.Count;
    }
}

namespace Starlingrove.Architecture.Tests.Fixture.Attributed
{
    [Target.Mark]
    public class User;
}

namespace Starlingrove.Architecture.Tests.Fixture.Catch
{
    public class User
    {
        public void Run(Action work)
        {
            try
            {
                // Work is a plain delegate, so the catch clause's entry in the exception table is
                // what ties this method to the target.
                work();
            }
            catch (Target.UsedException)
            {
            }
        }
    }
}

namespace Starlingrove.Architecture.Tests.Fixture.TypeOf
{
    public class User
    {
        public Type Which() => typeof(Target.Box<int>);
    }
}

namespace Starlingrove.Architecture.Tests.Fixture.Lambda
{
    public class User
    {
        /// <summary>
        /// The compiler moves the lambda's body into a nested class, so the use is found only by
        /// walking nested types and crediting them to User.
        /// </summary>
        public Func<int> Later() => () => Target.Used.Count + 1;
    }
}

namespace Starlingrove.Architecture.Tests.Fixture.Iterator
{
    public class User
    {
        public IEnumerable<int> Steps()
        {
            yield return 1;
            // This call ends up in the MoveNext method of a nested state machine class, not in the
            // body of Steps.
            Target.Used.Call();
        }
    }
}

namespace Starlingrove.Architecture.Tests.Fixture.Constraint
{
    public class User<T> where T : Target.IUsed;
}

namespace Starlingrove.Architecture.Tests.Fixture.Nested
{
    public class User
    {
        /// <summary>
        /// User itself does not touch the target; the use of its inner type must count for the
        /// outermost type.
        /// </summary>
        public class Inner : Target.Used;
    }
}

namespace Starlingrove.Architecture.Tests.Fixture.Switch
{
    public class User
    {
        // A jump table before the use: the reader must step over its targets to find the call.
        public int Pick(int which)
        {
            // Four consecutive cases let the compiler emit one switch instruction with four
            // targets. Sparse or fewer cases may become plain branches, and the table would go
            // untested.
            switch (which)
            {
                case 0: return 10;
                case 1: return 11;
                case 2: return 12;
                case 3: return 13;
            }
            Target.Used.Call();
            return 0;
        }
    }
}

namespace Starlingrove.Architecture.Tests.Fixture.Loop.Up
{
    public class Top
    {
        /// <summary>
        /// Up reaches Down through a field type, while Down reaches Up through a constructor call
        /// in a method body, so the loop needs both signature and body reading.
        /// </summary>
        public Down.Bottom? Below;
    }
}

namespace Starlingrove.Architecture.Tests.Fixture.Loop.Down
{
    public class Bottom
    {
        public void Back() => new Up.Top().ToString();
    }
}
