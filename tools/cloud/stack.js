// The table service and the object store of the local cloud, in one process on loopback.
// Usage: node stack.js DIR   (data in DIR/tables and DIR/objects; the ports chosen are written to DIR/ports.json)
'use strict';
const fs = require('fs');
const path = require('path');
const dynalite = require('dynalite');
const S3rver = require('s3rver');
const AWSAccount = require('s3rver/lib/models/account');
const guard = require('./guard');
const tableGuard = require('./table-guard');

// The store's own account check knows only its built-in key; the guard in front of it has already checked the
// request's signature against the keys the stack handed out, so each of those acts as the one account.
const knownKey = AWSAccount.registry.get.bind(AWSAccount.registry);
AWSAccount.registry.get = (id) => knownKey(id) || AWSAccount.DUMMY_ACCOUNT;

const dir = path.resolve(process.argv[2] || '.');
const host = '127.0.0.1';
fs.mkdirSync(path.join(dir, 'tables'), { recursive: true });
fs.mkdirSync(path.join(dir, 'objects'), { recursive: true });

function listen(server, port) {
  return new Promise((resolve, reject) => {
    server.once('error', reject);
    server.listen(port, host, () => resolve(server.address().port));
  });
}

async function main() {
  const wanted = process.env.PLUMVALE_CLOUD_PORTS ? JSON.parse(process.env.PLUMVALE_CLOUD_PORTS) : {};
  // Tables are created at once: nothing waits for a table to leave its CREATING state on one machine.
  const tables = dynalite({ path: path.join(dir, 'tables'), createTableMs: 0, deleteTableMs: 0, updateTableMs: 0 });
  // In front of the table service: the signature, and for a player's key the access policy of their identity.
  const serveTables = tables.listeners('request')[0];
  tables.removeAllListeners('request');
  const policyFile = process.env.PLUMVALE_ACCESS_POLICY || path.join(__dirname, '..', '..', 'docs', 'cloud-access-policy.json');
  tables.on('request', tableGuard(dir, serveTables, policyFile, path.join(__dirname, 'tables.json')));
  const tablesPort = await listen(tables, wanted.tables || 0);
  const objects = new S3rver({
    address: host,
    port: wanted.objects || 0,
    directory: path.join(dir, 'objects'),
    silent: true,
    vhostBuckets: false,
  });
  // In front of everything the store does: the signature and the object key are checked before it sees the request.
  objects.middleware.unshift(guard(dir, policyFile));
  // The start's umask makes every file its user's alone; a file system that does not hold to it for every write
  // (some sandboxes) is set right after each write of an object, so no object is ever readable by others.
  const store = objects.store;
  const own = (bucket, key, kinds) => Promise.all(kinds.map((k) => fs.promises.chmod(store.getResourcePath(bucket, key, k), 0o600).catch(() => {})));
  const putObject = store.putObject.bind(store);
  store.putObject = async (object) => {
    const done = await putObject(object);
    await own(object.bucket, object.key, ['object', 'object.md5', 'metadata.json']);
    return done;
  };
  const putMetadata = store.putMetadata.bind(store);
  store.putMetadata = async (bucket, key, metadata, md5) => {
    await putMetadata(bucket, key, metadata, md5);
    await own(bucket, key, ['object.md5', 'metadata.json']);
  };
  const objectsAddress = await objects.run();
  const ports = { tables: tablesPort, objects: objectsAddress.port, pid: process.pid };
  const file = path.join(dir, 'ports.json');
  fs.writeFileSync(file + '.tmp', JSON.stringify(ports));
  fs.renameSync(file + '.tmp', file);
  const stop = () => {
    tables.close();
    objects.close().finally(() => process.exit(0));
  };
  process.on('SIGTERM', stop);
  process.on('SIGINT', stop);
}

// A fault met while serving one request (a client that went away, a request the services choke on) is logged and
// the stack serves on: the tests and the game share one stack for a whole run.
process.on('uncaughtException', (e) => console.error('stack: ' + new Date().toISOString() + ' ' + (e && e.stack ? e.stack : e)));
process.on('unhandledRejection', (e) => console.error('stack: ' + new Date().toISOString() + ' ' + (e && e.stack ? e.stack : e)));

main().catch((e) => {
  console.error('stack: ' + (e && e.stack ? e.stack : e));
  process.exit(1);
});
