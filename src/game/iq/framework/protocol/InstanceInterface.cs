namespace Quenvale;

/// <summary>Something that becomes its kind's one instance, if there is none yet.</summary>
public interface InstanceInterface
{
    void MakeInstance();
}
