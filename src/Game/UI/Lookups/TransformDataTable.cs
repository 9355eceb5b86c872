/// <summary>A list of places, such as the seats of a transport.</summary>
public class TransformDataTable : DataAsset
{
    public TransformData[] m_TransformDatas = [];
}

/// <summary>One place and the way it faces.</summary>
public class TransformData
{
    public Vector3 m_position;
    public Quaternion m_quaternion = Quaternion.Identity;
}
