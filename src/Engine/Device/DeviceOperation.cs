namespace Engine;

/// <summary>An answer a device service gives later: done flag, error text ("" when fine) and a value. Sequences can yield it.</summary>
public sealed class DeviceOperation<T> : IWaitable
{
    public bool IsDone { get; private set; }
    public string Error { get; private set; } = "";
    public bool Ok => IsDone && Error.Length == 0;
    public T? Value { get; private set; }

    public static DeviceOperation<T> Done(T value) { var o = new DeviceOperation<T>(); o.Complete(value); return o; }
    public static DeviceOperation<T> Failed(string error) { var o = new DeviceOperation<T>(); o.Fail(error); return o; }

    public void Complete(T value) { if (IsDone) return; Value = value; IsDone = true; }
    public void Fail(string error) { if (IsDone) return; Error = string.IsNullOrEmpty(error) ? "failed" : error; IsDone = true; }
}
