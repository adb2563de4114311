/*
 * Holds the behaviour in force for one network as a record that is replaced under a lock.
 * SdkRuntime's loads and shows read Behaviour once when they start and work from that instance, so
 * a later swap does not reach them. The fault setters build a changed copy instead of editing the
 * current record.
 */
namespace Starlingrove.Platform.Simulation;

/// <summary>
/// One network's behaviour while the game runs. The developer overlay swaps it; loads and shows
/// started afterwards follow the new values, ones already under way keep theirs.
/// </summary>
public sealed class NetworkControl
{
    private readonly object _gate = new();
    private NetworkBehaviour _behaviour;

    internal NetworkControl(AdNetwork network, NetworkBehaviour behaviour)
    {
        Network = network;
        _behaviour = behaviour;
    }

    public AdNetwork Network { get; }

    public NetworkBehaviour Behaviour
    {
        get
        {
            lock (_gate)
            {
                return _behaviour;
            }
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            // Checked before the lock is taken, so a refused value leaves the old behaviour in
            // force.
            var problem = SimulationProfileJson.ValidateNetwork(Network.ToString(), value);
            if (problem != null)
            {
                throw new ArgumentException(problem, nameof(value));
            }

            lock (_gate)
            {
                _behaviour = value;
            }
        }
    }

    public NetworkFaults Faults
    {
        get => Behaviour.Faults;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (_gate)
            {
                _behaviour = _behaviour with { Faults = value };
            }
        }
    }

    public AdFaults FaultsFor(AdFormat format) => Behaviour.Faults.For(format);

    public void SetFaults(AdFormat format, AdFaults faults)
    {
        ArgumentNullException.ThrowIfNull(faults);
        // The read, copy and write share one lock; otherwise two calls for different formats could
        // each start from the same record and one change would be lost.
        lock (_gate)
        {
            _behaviour = _behaviour with { Faults = _behaviour.Faults.With(format, faults) };
        }
    }
}
